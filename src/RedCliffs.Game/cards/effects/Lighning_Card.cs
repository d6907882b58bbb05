namespace RedCliffs.Game.Cards;

/// <summary>平地惊雷: thunder on a 2 × 2 square (the pointed cell at its lower left), 45 … 149 to each slot hit, rolled per slot.</summary>
public sealed class Lighning_Card : Strike_Card
{
    public Lighning_Card() : base((0, 0), (1, 0), (0, 1), (1, 1)) { }

    protected override string Strike_Cue => Cue_Names.资源_平地惊雷;

    protected override float Damage() => Services.RulesRandom.Range(45, 150);
}
