using RedCliffs.Game.Battle;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Readable;

/// <summary>The threat preview's forecast is what the round then does: the same blows, by the same pieces, in the same order.</summary>
public class Forecast_Tests
{
    /// <summary>A battle to forecast, set up to the player control in which the forecast is read.</summary>
    public static TheoryData<string> Cases => new(Fixtures.Keys);

    private static readonly Dictionary<string, Func<Round_Fixture>> Fixtures = new()
    {
        // two squads trade blows across one cell; the commander stands out of reach
        ["melee exchange"] = () => Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵))),
        // a frail archer that draws every blow falls to the fast rider before its own turn
        ["killed before its turn"] = () => Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵),
            Troop(2, 2, 3).S(0, 0, Solider_Type.弓兵)), Characters_With(t =>
        {
            var bow = Record(t, Solider_Type.弓兵);
            bow.Health_Value = 10;
            bow.Speed_Value = 1;
            bow.Hate_Value = 9;
        })),
        // archers shoot over a gap, both ways
        ["ranged"] = () => Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.弓兵),
            Troop(1, 4, 2).S(0, 0, Solider_Type.弓兵).S(1, 0, Solider_Type.步兵)), Characters_With(t =>
        {
            var bow = Record(t, Solider_Type.弓兵);
            bow.Attack_Range = 3;
            bow.had_skill.Add(Skill_Type.射箭);
        }), Skill_Table(Skill(Skill_Type.射箭))),
        // a stone thrown into a crowd hits every slot around its target, the empty one too
        ["area, thrown"] = () => Playing(New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.投石车),
            Troop(1, 5, 2).S(0, 0, Solider_Type.盾兵).S(0, 1, Solider_Type.步兵).S(1, 1, Solider_Type.Emopty)), Characters_With(t =>
        {
            var catapult = Record(t, Hero_Type.投石车);
            catapult.Attack_Range = 3;
            catapult.had_skill.Add(Skill_Type.投掷);
        }), Skill_Table(Skill(Skill_Type.投掷, value_2: 1))),
        // a charged area strike hits everything around its owner and the largest reflection comes back once
        ["area, charged"] = () => Playing(New_Level(10, 6,
            Troop(0, 3, 2).H(0, 0, Hero_Type.张飞).S(0, 1, Solider_Type.步兵),
            Troop(1, 4, 2).S(0, 0, Solider_Type.盾兵).S(0, 1, Solider_Type.步兵),
            Troop(2, 2, 2).S(0, 0, Solider_Type.骑兵),
            Troop(3, 0, 5).H(0, 0, Hero_Type.曹操)), Characters_With(t =>
        {
            Record(t, Hero_Type.张飞).had_skill.Add(Skill_Type.张飞_2);
            Record(t, Solider_Type.盾兵).Health_Value = 15;
        }), Skill_Table(Skill(Skill_Type.张飞_2, cd: 1, range: 1, value_1: -1, value_2: 1))),
        // a charged line strike carries through its target to the slot behind
        ["line strike"] = () => Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.关羽),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.弓兵)), Characters_With(t =>
            Record(t, Hero_Type.关羽).had_skill.Add(Skill_Type.关羽_1)),
            Skill_Table(Skill(Skill_Type.关羽_1, cd: 1, range: 2))),
        // pieces of equal speed: the forecast takes the cycle's own order for them
        ["speed ties"] = () => Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(1, 1, Solider_Type.步兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.步兵))),
        // a piece that may slip aside: the blow aimed at it is forecast and dealt, land or not
        ["a dodge"] = () =>
        {
            var f = Playing(New_Level(10, 5,
                Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
                Troop(1, 3, 2).S(0, 0, Solider_Type.步兵)));
            f.Piece(1, 0, 0).Add_New_Buff(new Buff_Data { buff_name = "闪避", duration = 3, Miss_state = 0.5f });
            f.Piece(0, 1, 0).Add_New_Buff(new Buff_Data { buff_name = "闪避", duration = 3, Miss_state = 1f });
            return f;
        },
        // a volley aimed in the last round lands first, before any attack
        ["queued volley"] = () =>
        {
            var f = Playing(New_Level(12, 5,
                Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.黄忠),
                Troop(1, 5, 2).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.步兵)), Characters_With(t =>
                Record(t, Hero_Type.黄忠).had_skill.Add(Skill_Type.黄忠)),
                Skill_Table(Skill(Skill_Type.黄忠, cd: 1, value_1: 3, value_2: 1)));
            f.Play_Round();
            Assert.NotEmpty(f.Battle.Other_Action);
            return f;
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_forecast_blows_are_the_blows_the_round_then_deals(string name)
    {
        var f = Fixtures[name]();
        var forecast = new Round_Forecast();
        forecast.Compute();
        var expected = forecast.Strikes.ConvertAll(s => (s.Attacker, s.Target));
        Assert.NotEmpty(expected);

        int from = f.Battle.Combat_Log.Entries.Count;
        f.Play_Round();
        var dealt = new List<(Character_Base?, Slot_Base)>();
        var log = f.Battle.Combat_Log.Entries;
        for (int i = from; i < log.Count; i++)
            if (log[i].Is_Aimed) dealt.Add((log[i].Attacker, log[i].Target));
        Assert.Equal(expected.ConvertAll(e => ((Character_Base?)e.Attacker, e.Target)), dealt);
    }

    [Fact]
    public void A_piece_forecast_to_fall_before_its_turn_strikes_nothing_and_is_marked_falling()
    {
        var f = Fixtures["killed before its turn"]();
        var bow = f.Slot(2, 0, 0);
        var forecast = new Round_Forecast();
        forecast.Compute();
        Assert.True(forecast.Falls(bow));
        Assert.DoesNotContain(forecast.Strikes, s => s.Attacker == bow.Cur_Character_Base);
        // numbered in speed order: the rider first, the foot soldier second
        Assert.Equal(new[] { 1, 2 }, forecast.Strikes.ConvertAll(s => s.Order));
        Assert.Equal(f.Piece(0, 1, 0), forecast.Strikes[0].Attacker);
    }

    [Fact]
    public void Reading_the_forecast_changes_nothing_the_round_then_does()
    {
        var plain = Fixtures["killed before its turn"]();
        plain.Play_Round();
        var plainHealth = plain.Piece(0, 1, 0).Cur_Health;

        var read = Fixtures["killed before its turn"]();
        for (int i = 0; i < 3; i++) new Round_Forecast().Compute();
        read.Play_Round();
        Assert.Equal(plainHealth, read.Piece(0, 1, 0).Cur_Health);
        Assert.Null(read.Spawner.Find_Troop(2));
    }
}
