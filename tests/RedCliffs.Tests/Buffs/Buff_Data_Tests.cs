/*
 * Checks the buff record itself and how a piece holds one. Reflection lists the record's public
 * fields, Filled gives them non-default values, and the first test copies, adds, removes and
 * resets the record while comparing field by field. The other tests pin the order of the long
 * constructor's arguments and the way a piece gives back a buff's values when it is removed.
 */
using System.Reflection;
using RedCliffs.Game.Art;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Buffs;

/// <summary>The buff record walked field by field, so a stat added later cannot be left out of copying or summing.</summary>
public class Buff_Data_Tests
{
    /// <summary>
    /// Public instance fields are what reflection returns here; a property or a private field would
    /// not be covered by these tests.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(Buff_Data).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The seven summed values: every number field but the duration.</summary>
    private static IEnumerable<FieldInfo> Values() =>
        Fields.Where(f => (f.FieldType == typeof(float) || f.FieldType == typeof(int)) && f.Name != nameof(Buff_Data.duration));

    /// <summary>A record whose every field holds a distinct, non-default value.</summary>
    private static Buff_Data Filled()
    {
        var b = new Buff_Data();
        int n = 1;
        foreach (var f in Fields)
        {
            // The branches share no common type, so each value is boxed as its own type. That
            // matters because SetValue throws when an int field is handed a float.
            object value = f.FieldType == typeof(string) ? "b" + n
                : f.FieldType == typeof(float) ? n + 0.5f
                : f.FieldType == typeof(int) ? n
                : f.FieldType == typeof(bool) ? true
                : f.FieldType == typeof(RedCliffs.Engine.Graphics.Sprite) ? SpriteBank.Shared.Get(SpriteNames.Spark)
                : null!;
            f.SetValue(b, value);
            n++;
        }
        return b;
    }

    [Fact]
    public void The_copy_takes_every_field_and_the_seven_values_add_subtract_and_reset_while_the_rest_stays()
    {
        // The counts act as a tripwire: a new field fails here first, so whoever adds it must
        // decide whether it belongs to the summed values.
        Assert.Equal(12, Fields.Length);
        Assert.Equal(7, Values().Count());
        var b = Filled();
        var copy = new Buff_Data(b);
        foreach (var f in Fields) Assert.True(Equals(f.GetValue(b), f.GetValue(copy)), $"the copy lost {f.Name}");

        var sum = new Buff_Data(b);
        sum.Add_Buff_value(b);
        foreach (var f in Values()) Assert.Equal(Convert.ToDouble(f.GetValue(b)) * 2, Convert.ToDouble(f.GetValue(sum)), 3);
        // Two removals undo the copy and the addition, for example 1.5 + 1.5 = 3, then 1.5, then
        // 0. Halves and small integers are exact in a float, so the strict comparison below can
        // hold.
        sum.remove_Buff_value(b);
        sum.remove_Buff_value(b);
        sum.Rest_Buff_value();
        foreach (var f in Fields)
        {
            bool value = Values().Contains(f);
            // The zero is converted to the field's type because Equals on a boxed int 0 and a
            // boxed float 0 is false.
            object? expected = value ? Convert.ChangeType(0, f.FieldType) : f.GetValue(b);
            Assert.True(Equals(expected, f.GetValue(sum)), $"{f.Name} after the reset");
        }
    }

    [Fact]
    public void The_full_constructor_takes_heal_after_hate_and_the_picture_of_the_icon_kind()
    {
        Start(New_Level(6, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操)));
        // After the name and duration come attack 1, speed 2 and recovery 0.5, then the
        // no-duration flag, hate 4 and health 5. Differing numbers make swapped arguments show up.
        var b = new Buff_Data("guojia_buff_speed", 3, 1, 2, 0.5f, false, 4, 5, Buff_type.increase_speed);
        Assert.Equal(("guojia_buff_speed", 3, false), (b.buff_name, b.duration, b.unduration));
        Assert.Equal((1f, 2f, 0.5f, 4f, 5f), (b.attack_value, b.speed_value, b.attack_recover, b.hate_value, b.Health_value));
        Assert.Equal((0f, 0), (b.Miss_state, b.Dizzy_state));
        Assert.Same(SpriteBank.Shared.Get(SpriteNames.Buff(Buff_type.increase_speed)), b.buff_sprite);
        Assert.Null(new Buff_Data("plain", -1, 0, 0, 0, true, 0, 0, Buff_type.emopty).buff_sprite);
    }

    [Fact]
    public void Taking_a_buff_away_subtracts_what_the_piece_holds_even_when_the_template_changed_since()
    {
        var f = Start(New_Level(6, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操)));
        var cao = f.Piece(0, 0, 0);
        var template = new Buff_Data("rage", 2, 5, 0, 0, false, 0, 0, Buff_type.increase_attack);
        cao.Add_New_Buff(template);
        // The piece gained 5 when the buff was added. Subtracting the edited template's 9 would
        // leave 8, so the expected 12 proves that the held value is used.
        template.attack_value = 9;
        cao.remove_buff(template);
        Assert.Equal(12, cao.Attack_Value());
        Assert.Empty(cao.Buff_List);
        // The icon's node leaves its parent as frames run, so the child count is read after one.
        f.Frames(1);
        Assert.Equal(0, cao.state_ui!.Buff_Root.ChildCount);
    }
}
