namespace RedCliffs.Game.Audio;

/// <summary>
/// The boss music, in four sections of eight bars: war drums under a pipa ostinato with a low bowed drone;
/// the erhu takes an urgent tune; the pipa answers in tremolo over half-time drums that build to a roll; the erhu
/// returns a step higher with cymbals. A gong opens every section; the last bar's roll leads into the first.
/// </summary>
public static class Boss_Piece
{
    private static readonly int[] Roots = { 0, 0, -1, -1, -2, -2, -1, 0 };
    // pipa ostinato in sixteenths, ladder steps over the root
    private static readonly int[] Ostinato = { 0, 0, 5, 0, 3, 0, 5, 3, 0, 0, 5, 0, 3, 5, 3, 0 };
    // drum pattern in sixteenths: 2 big drum, 1 tanggu, 0 none
    private static readonly int[] Drums = { 2, 0, 0, 1, 1, 0, 1, 0, 2, 0, 2, 1, 1, 0, 1, 1 };

    public static void Compose(Music_Score score)
    {
        ref var random = ref score.Random;
        int tonic = score.Ladder.Tonic;
        int home = tonic + 5;
        int low = tonic - 5;
        int bars = score.Recipe.Bars;
        int section = Math.Max(2, bars / 4);
        double sixteenth = score.Eighth / 2;

        var e1 = Melody_Writer.Phrase(ref random, Melody_Writer.Urgent, 2, home, home - 1, home - 4, home + 4);
        var e2 = Melody_Writer.Phrase(ref random, Melody_Writer.Urgent, 2, home + 2, home, home - 3, home + 5);
        var e3 = Melody_Writer.Phrase(ref random, Melody_Writer.Urgent, 2, home + 3, home - 2, home - 4, home + 5);
        var e4 = Melody_Writer.Phrase(ref random, Melody_Writer.Urgent, 2, home + 1, home, home - 3, home + 4);
        var p1 = Melody_Writer.Phrase(ref random, Melody_Writer.Calm, 2, home + 2, home, home - 2, home + 5);
        var p2 = Melody_Writer.Phrase(ref random, Melody_Writer.Calm, 2, home + 4, home - 1, home - 2, home + 6);
        var erhu = new[] { e1, e2, e1, e3 };
        var erhuAgain = new[] { Melody_Writer.Shifted(e1, 1), e2, Melody_Writer.Shifted(e1, 1), e4 };
        var pipa = new[] { p1, p2, p1, Melody_Writer.Shifted(p2, -1) };

        for (int bar = 0; bar < bars; bar++)
        {
            double t = bar * score.Bar;
            int part = Math.Min(3, bar / section);
            int inPart = bar - part * section;
            int root = Roots[inPart % 8];
            bool rollBar = inPart == section - 1 && part >= 2;

            if (inPart == 0) score.Gong(t, 150, 3.5, -2, part == 0 ? 0.45f : 0.35f);
            if (part == 3 && inPart % 2 == 0) score.Cymbal(t, 0.3f);

            // low bowed drone, two bars a note
            if (inPart % 2 == 0)
            {
                var drone = new List<Melody_Note> { new(low + root, 15), new(low + root, 1, Rest: true) };
                score.Bow(t, drone, 0, 0.07f, attack: 0.4, vibrato: 0.1, bright: 0.25);
            }

            // pipa ostinato, thinned while the pipa has the tune
            for (int s = 0; s < 16; s++)
            {
                if (part == 2 && s % 2 == 1) continue;
                float level = (s % 4 == 0 ? 0.2f : 0.13f) * (part == 2 ? 0.7f : 1f);
                score.Pluck(t + s * sixteenth, low + 5 + root + Ostinato[s], 0.35, 0.8, level);
            }

            // drums: the full pattern, half time in the pipa's section, a quickening roll at its end
            if (rollBar)
            {
                for (int s = 0; s < 16; s++) score.Drum(t + s * sixteenth, 140, 0.22, 0.2f + 0.3f * s / 15, skin: 0.8);
                score.Drum(t, 55, 0.7, 0.6f);
            }
            else if (part == 2)
            {
                score.Drum(t, 55, 0.8, 0.6f);
                score.Drum(t + 8 * sixteenth, 140, 0.25, 0.35f, skin: 0.7);
            }
            else if (!(part == 0 && inPart < 2))
            {
                for (int s = 0; s < 16; s++)
                {
                    if (Drums[s] == 2) score.Drum(t + s * sixteenth, 55, 0.6, 0.6f);
                    else if (Drums[s] == 1) score.Drum(t + s * sixteenth, 140, 0.22, s % 4 == 0 ? 0.4f : 0.22f, skin: 0.7);
                }
            }
            else score.Drum(t, 55, 0.7, 0.5f);

            // tunes, a phrase every two bars
            if (inPart % 2 == 0 && inPart / 2 < 4)
            {
                int phrase = inPart / 2;
                if (part == 1) score.Bow(t, erhu[phrase], 0, 0.15f);
                else if (part == 2) score.Pluck_Line(t, pipa[phrase], 0, 0.9, 0.55, 0.42f, tremoloFrom: 3);
                else if (part == 3) score.Bow(t, erhuAgain[phrase], 0, 0.16f, vibrato: 0.35, bright: 0.6);
            }
        }
    }
}
