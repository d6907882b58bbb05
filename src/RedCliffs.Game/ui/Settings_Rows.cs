namespace RedCliffs.Game.UI;

/// <summary>
/// Every row of the settings panel, top to bottom. To add a setting: give <see cref="Persistence.Game_Settings"/>
/// a field with its default (and its range in <c>Checked</c>), then add one line here that reads it from and
/// writes it through the panel's store, with <c>Switch_Row</c>, <c>Choice_Row</c> or <c>Slider_Row</c>. The
/// panel grows by a row; the settings file takes the new field without any change of format.
/// </summary>
public static class Settings_Rows
{
    /// <summary>The windowed sizes offered, in pixels.</summary>
    public static readonly (int Width, int Height)[] Window_Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    private static readonly string[] Window_Size_Names = Names();
    private static readonly string[] Speed_Names = { "1×", "2×", "4×" };

    public static void Add_All(Settings_Panel panel)
    {
        var store = panel.Store;
        panel.Bgm_Slider = panel.Slider_Row("音乐音量");
        panel.Sxf_Slider = panel.Slider_Row("音效音量");
        panel.Switch_Row("全屏", () => store.Current.Fullscreen, on =>
        {
            store.Change(s => s.Fullscreen = on);
            panel.Screen.RequestFullScreen(on);
        });
        panel.Choice_Row("窗口大小", Window_Size_Names, () => Window_Size_Index(store.Current), i =>
        {
            var (w, h) = Window_Sizes[i];
            store.Change(s => { s.Window_Width = w; s.Window_Height = h; });
            panel.Screen.RequestWindowSize(w, h);
        });
        panel.Switch_Row("高对比度", () => store.Current.High_Contrast, on =>
        {
            store.Change(s => s.High_Contrast = on);
            UI_Manager.Instance?.Set_High_Contrast(on);
        });
        panel.Switch_Row("镜头跟随", () => store.Current.Follow_Walks, on =>
        {
            store.Change(s => s.Follow_Walks = on);
            if (Camera_Manager.Instance is { } camera) camera.Follow_Walks = on;
        });
        panel.Choice_Row("动画速度", Speed_Names, () => Math.Max(0, Array.IndexOf(Persistence.Game_Settings.Animation_Speeds, store.Current.Animation_Speed)), i =>
        {
            int speed = Persistence.Game_Settings.Animation_Speeds[i];
            store.Change(s => s.Animation_Speed = speed);
            Round_Speed.Instance?.Set_Speed(speed);
        });
    }

    /// <summary>The offered size nearest to the stored one (an edited file may hold any size).</summary>
    public static int Window_Size_Index(Persistence.Game_Settings settings)
    {
        int best = 0;
        long bestDistance = long.MaxValue;
        for (int i = 0; i < Window_Sizes.Length; i++)
        {
            long dw = Window_Sizes[i].Width - settings.Window_Width, dh = Window_Sizes[i].Height - settings.Window_Height;
            long distance = dw * dw + dh * dh;
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }
        return best;
    }

    private static string[] Names()
    {
        var names = new string[Window_Sizes.Length];
        for (int i = 0; i < names.Length; i++) names[i] = Window_Sizes[i].Width + "×" + Window_Sizes[i].Height;
        return names;
    }
}
