namespace RedCliffs.Game.Cards;

/// <summary>天要亡我: thunder on the 13 cells within two steps of the pointed cell, exactly 250 to each slot hit.</summary>
public sealed class Lighning_circle_Card : Strike_Card
{
    public const float Strike_Damage = 250f;

    public Lighning_circle_Card()
        : base((0, 0), (1, 0), (2, 0), (1, 1), (1, -1), (0, 1), (0, 2), (-1, 1), (-1, 0), (-2, 0), (-1, -1), (0, -1), (0, -2)) { }

    protected override string Strike_Cue => Cue_Names.资源_天要亡我;

    protected override float Damage() => Strike_Damage;
}
