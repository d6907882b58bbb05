using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Tutorial;

/// <summary>The steps of the tutorial, in the order they run, and the hints that come on game events.</summary>
public sealed partial class Teach_Panel
{
    /// <summary>Steps 1–8, with the map's input off; at the end the player plays the first round.</summary>
    private IEnumerator First_Part()
    {
        // 1 the troop
        yield return Wait.Seconds(1f);
        click_tip.Node.SetActive(true);
        onclick_action = false;
        yield return Texts("arm_teach");
        // 2 move power, and that every troop can be moved
        yield return Texts("move_power_teach");
        // 3 the enemy troop under the fog
        yield return Texts("enemy_arm_teach");
        // 4 dragging, and the fog
        yield return Smoke_Step();
        // 5 how to win
        yield return Texts("game_targer_teach");
        // 6 the key
        yield return Texts("Key_Teach");
        // 7 the end-round button
        yield return Texts("Battal_Teach");
        // 8 the rounds left; then the player plays
        yield return Wait.Seconds(0.5f);
        var rounds = script.Step("Round_teach");
        var box = Show("Round_teach");
        yield return Wait.Seconds(0.5f);
        onclick_action = false;
        for (int i = 1; i < rounds.Texts.Count; i++)
        {
            yield return Click();
            Show_Text(rounds, box, i);
        }
        yield return Click();
        Hide("Round_teach");
        click_tip.Node.SetActive(false);
        mask.SetActive(false);
        round_1 = true;
        Game.on_teach = false;
    }

    /// <summary>Step 4: the hand shows the drag three times, then the fog texts; the last click lifts the fog nearby.</summary>
    private IEnumerator Smoke_Step()
    {
        var step = script.Step("smoke_teach");
        var box = Show("smoke_teach");
        var troop = Troop_Cell();
        var from = Canvas_Point(new Vector3(troop.x + 0.5f, troop.y + 0.5f, 0));
        var to = Canvas_Point(new Vector3(troop.x + 3.5f, troop.y + 0.5f, 0));
        hand.Node.SetActive(true);
        for (int slide = 0; slide < 3; slide++)
        {
            for (float t = 0; t < 1f; t += Time.DeltaTime)
            {
                hand.AnchoredPosition = Vector2.Lerp(from, to, t);
                yield return Wait.NextFrame;
            }
            hand.AnchoredPosition = to;
        }
        hand.Node.SetActive(false);
        yield return Wait.Seconds(2f);
        onclick_action = false;
        bool[] read = new bool[4];
        for (int i = 1; i < step.Texts.Count; i++)
        {
            yield return Click();
            Show_Text(step, box, i);
            if (i - 1 < read.Length) read[i - 1] = true;
            (text_1_d, text_2_d, text_3_d, text_4_d) = (read[0], read[1], read[2], read[3]);
        }
        yield return Click();
        Mapmanager.Instance!.Clear_Shadow(troop, 2);
        Hide("smoke_teach");
    }

    /// <summary>Steps 9–11, once a round has gone by; the map stays usable behind the mask.</summary>
    private IEnumerator Second_Part()
    {
        // 9 the slots
        Game.on_teach = false;
        click_tip.Node.SetActive(true);
        mask.SetActive(true);
        onclick_action = false;
        yield return Texts("slot_teach");

        // 10 the near view: on a desktop the last text waits for a forward turn of the wheel
        var near = script.Step("near_camera_teach");
        var box = Show("near_camera_teach");
        onclick_action = false;
        for (int i = 1; i < near.Texts.Count; i++)
        {
            yield return Click();
            Show_Text(near, box, i);
            if (i == near.Texts.Count - 1 && !Android) onslider_mouse = true;
        }
        yield return Click();
        Camera_Manager.Instance?.Camera_near_anim(true);
        click_tip.Node.SetActive(false);
        yield return Wait.Seconds(1.5f);
        // the camera opens the pieces' displays and marks the slots once the near view is reached
        click_tip.Text = script.Click_Prompt;
        click_tip.Node.SetActive(true);
        Hide("near_camera_teach");

        // 11 the figures of a piece
        onclick_action = false;
        yield return Texts("Data_Value_teach");
        mask.SetActive(false);
        Camera_Manager.Instance?.Camera_near_anim(false);
        click_tip.Node.SetActive(false);
        Game.on_teach = false;
        yield return Wait.Seconds(1.5f);
        Finished = true;
    }

    // ---- hints on game events ----

    /// <summary>
    /// The first card reaching the hand in play. The cards dealt at the level's start land while the first part
    /// explains the board: they are not the player's find, and bring no hint.
    /// </summary>
    public void Get_item_event()
    {
        if (_item_heard || !round_1) return;
        _item_heard = true;
        EventManager.instatnce.RemoveEvent(GameEvents.Get_item_event, Get_item_event);
        if (Game.Outcome != Level_Outcome.Playing) return;
        StartRoutine(Event_Hint("item_teach", pause: false));
    }

    /// <summary>The first coins taken from the map: the game waits while the hint is read.</summary>
    public void Get_coin_event()
    {
        if (_coin_heard) return;
        _coin_heard = true;
        EventManager.instatnce.RemoveEvent(GameEvents.Get_coin_event, Get_coin_event);
        // a coin taken in the step that won the level: the win panel holds the game, and no hint may undo that
        if (Game.Outcome != Level_Outcome.Playing) return;
        StartRoutine(Event_Hint("card_teach", pause: true));
    }

    private IEnumerator Event_Hint(string name, bool pause)
    {
        var game = Game;
        if (pause) game.Pause_Game();
        _event_hint = true;
        bool maskWasUp = mask.ActiveSelf, promptWasUp = click_tip.Node.ActiveSelf;
        string prompt = click_tip.Text;
        var before = Shown_Box;
        before?.Node.SetActive(false);
        mask.SetActive(true);
        click_tip.Node.SetActive(true);
        game.on_teach = true;
        onclick_action = false;
        // a paused game stops the frames' game time, so this waits on the clicks alone
        yield return Texts(name, forEvent: true);
        if (pause && game.Outcome == Level_Outcome.Playing) game.Unpause_Game();
        mask.SetActive(maskWasUp);
        click_tip.Text = prompt;
        click_tip.Node.SetActive(promptWasUp);
        _event_hint = false;
        if (before is not null)
        {
            before.Node.SetActive(true);
            Shown_Box = before;
        }
        // the first part keeps the map's input off until it ends
        game.on_teach = !round_1;
    }

    // ---- speech bubbles ----

    /// <summary>
    /// After each move of the player's troop: every enemy piece that has come out of the fog says its line, once.
    /// Listening stops when no enemy piece is left unseen.
    /// </summary>
    public void Check_enemy_onhid()
    {
        remove_lsit.Clear();
        for (int i = 0; i < enemy_slot.Count; i++)
        {
            var slot = enemy_slot[i];
            if (slot.IsDestroyed || slot.Ower_Troop.IsDestroyed)
            {
                remove_lsit.Add(slot);
                continue;
            }
            if (slot.On_Hide || slot.Cur_Character_Base is not { } piece) continue;
            remove_lsit.Add(slot);
            Say(slot.Map_Cell, script.Line_Of(piece.Data.H_Type, piece.Data.S_Type));
        }
        for (int i = 0; i < remove_lsit.Count; i++) enemy_slot.Remove(remove_lsit[i]);
        if (enemy_slot.Count == 0) Stop_Listening();
    }

    private void Say(CellPoint cell, string? line)
    {
        if (speech_template is null) return;
        var bubble = speech_template(canvas.Node);
        var rect = bubble.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = Canvas_Point(new Vector3(cell.x + 0.5f, cell.y + 1.3f, 0));
        var picture = bubble.GetChild(0).GetComponent<UiImage>()!;
        var text = bubble.GetChild(1).GetComponent<UiText>()!;
        if (line is not null) text.Text = line;
        text.Color = text.Color.WithAlpha(0f);
        var tweens = Services.Tweens;
        tweens.PunchScale(bubble, new Vector3(0.5f, 0.5f, 0.5f), 0.5f, 10, 1f);
        tweens.PunchRotation(bubble, 20f, 0.5f, 10, 1f);
        tweens.Fade(text, 1f, 7f).OnComplete(() =>
        {
            tweens.Fade(text, 0f, 1f);
            tweens.Fade(picture, 0f, 1f).OnComplete(() => Scene?.Destroy(bubble));
        });
    }
}
