namespace RedCliffs.Game.Core;

/// <summary>A piece template of the spawner: the kind it makes and the builder of its node tree.</summary>
public sealed record Character_Template(Character_Type Kind, Solider_Type S_Type, Building_Type B_Type, Hero_Type H_Type, Func<Node> Build)
{
    public static Character_Template Solider(Solider_Type type, Func<Node> build) =>
        new(Character_Type.士兵, type, Building_Type.Emopty, Hero_Type.Emopty, build);

    public static Character_Template Building(Building_Type type, Func<Node> build) =>
        new(Character_Type.建筑, Solider_Type.Emopty, type, Hero_Type.Emopty, build);

    public static Character_Template Hero(Hero_Type type, Func<Node> build) =>
        new(Character_Type.英雄, Solider_Type.Emopty, Building_Type.Emopty, type, build);
}
