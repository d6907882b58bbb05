using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Content;

/// <summary>
/// The designer data as committed: every table and every level file present loads and checks (which covers the
/// references between them), and the tables cover what the rules will look up.
/// </summary>
public sealed class ContentTests
{
    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);

    [Fact]
    public void EveryLevelFilePresentIsLoaded()
    {
        var folder = Path.Combine(RepoPaths.ContentDirectory, "data", GameTables.LevelFolder);
        int files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Length : 0;
        Assert.Equal(files, Tables.Levels.All_Level_Troop.Count);
    }

    [Fact]
    public void EveryPieceKindHasARecord()
    {
        var missing = new List<string>();
        foreach (var soldier in Enum.GetValues<Solider_Type>())
        {
            if (soldier != Solider_Type.Emopty && Tables.Characters.Find(Character_Type.士兵, soldier: soldier) is null)
                missing.Add($"士兵 {soldier}");
        }
        foreach (var building in Enum.GetValues<Building_Type>())
        {
            if (building != Building_Type.Emopty && Tables.Characters.Find(Character_Type.建筑, building: building) is null)
                missing.Add($"建筑 {building}");
        }
        foreach (var hero in Enum.GetValues<Hero_Type>())
        {
            if (hero != Hero_Type.Emopty && Tables.Characters.Find(Character_Type.英雄, hero: hero) is null)
                missing.Add($"英雄 {hero}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryRollOfTheCharacterCardDrawsExactlyOneKind()
    {
        // the draw rolls 1 … 100; a roll no record holds gives a card of no kind, a roll two hold hides the first
        for (int roll = 1; roll <= 100; roll++)
        {
            var holders = new List<string>();
            foreach (var d in Tables.Characters.Character_data_List)
            {
                if (d.Weight.Contains(roll)) holders.Add(TableKeys.Of(d));
            }
            Assert.True(holders.Count == 1, $"roll {roll} is held by [{string.Join(", ", holders)}]");
        }
    }

    [Fact]
    public void EveryRollOfTheItemCardDrawsExactlyOneCardOnceCardsHaveWeights()
    {
        bool weighted = false;
        foreach (var d in Tables.Items.item_data_list) weighted |= d.Card_weight.y > d.Card_weight.x;
        if (!weighted) return; // the card records have not arrived yet
        for (int roll = 1; roll <= 99; roll++)
        {
            var holders = new List<Other_Card>();
            foreach (var d in Tables.Items.item_data_list)
            {
                if (d.Card_weight.Contains(roll)) holders.Add(d.item_type);
            }
            Assert.True(holders.Count == 1, $"item roll {roll} is held by [{string.Join(", ", holders)}]");
        }
    }

    [Fact]
    public void TheBuildCarriesTheTablesBesideIt()
    {
        var built = GameTables.Load(GameTables.DefaultContentDirectory);
        Assert.Equal(Tables.Characters.Character_data_List.Count, built.Characters.Character_data_List.Count);
    }
}
