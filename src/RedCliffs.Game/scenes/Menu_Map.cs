using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// The menu's level map: the retreat's three stages from the river to the Huarong road, three flags each, the
/// tutorial's button before the first, a back button and the confirmation box. Starts hidden.
/// </summary>
public static class Menu_Map
{
    public static void Build(Node root, Main_menue menu)
    {
        var layer = UiRect.CreateChild(root, "Level Map").Stretch();
        Screen_Cover(layer.Node, "Backdrop", Color.Black.WithAlpha(0.62f), takesHits: true);
        var body = Rect(layer.Node, "Body", Centre, Vector2.Zero, new Vector2(1000, 620));
        Panel(body);
        Text(Rect(body.Node, "Title", new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(400, 64)), "行军路线", 48, Gold_Light);
        Text(Rect(body.Node, "Hint", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(600, 30)), "自乌林西向北，经葫芦口，走华容道", 22, Paper.WithAlpha(0.75f));

        for (int stage = 0; stage < 3; stage++)
        {
            float y = 110 - stage * 124;
            Text(Rect(body.Node, "Stage" + stage, Centre, new Vector2(-380, y), new Vector2(120, 40)), Level_Names.Stages[stage], 28, Paper);
            // a faint road between each stage's three flags
            for (int gap = 0; gap < 2; gap++)
                Image(Rect(body.Node, "Road" + stage + gap, Centre, new Vector2(-45 + gap * 230, y), new Vector2(24, 4)), null, Gold.WithAlpha(0.5f));
            for (int k = 0; k < 3; k++)
            {
                int level = stage * 3 + k;
                var flag = Level_Widgets.Flag(body.Node, level, new Vector2(-160 + k * 230, y), Centre);
                flag.button!.OnClick.AddPersistentListener(flag.selecton_level);
                menu.level_obj.Add(flag);
            }
        }

        // before the tutorial is won it is the way in: a round button left of the first flag, and a marker over it
        var teach = Round_Button(body.Node, "Teach", "教学", Centre, new Vector2(-380, 190), 78, menu.Teach_Selecton, 26);
        menu.Teach_btn = teach.Node;
        var hand = Rect(body.Node, "Pointer", Centre, new Vector2(-380, 262), new Vector2(40, 40));
        Image(hand, SpriteBank.Shared.Get(SpriteNames.TipMarker));
        var bob = new Animator { DefaultState = Hud_Clips.Normal };
        bob.AddState(Menu_Clips.Pointer_Bob());
        hand.Node.AddComponent(bob);
        hand.Node.SetActive(false);
        menu.selecton_teach_hand = hand.Node;

        Button(body.Node, "Back", "返 回", new Vector2(0.5f, 0), new Vector2(0, 52), new Vector2(200, 58), menu.close_selecton_panel, 26);
        (menu.comfirem_panel, menu.comfirem_panel_text) = Level_Widgets.Confirm_Box(body.Node, "Confirm", menu.start_game, menu.Cancel_Selecton);

        // the animator plays on the body, but the menu shows and hides the whole layer
        menu.selecton_panel = Animated(body.Node, Menu_Clips.Map_Open());
        menu.Map_Layer = layer.Node;
        layer.Node.SetActive(false);
    }
}
