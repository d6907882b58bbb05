namespace RedCliffs.Game.Audio;

/// <summary>
/// The level music, in three sections of eight bars (A B A'): a guzheng tune over rolling low arpeggios with
/// frame drum and woodblock; an erhu song in the middle; the tune again with the erhu under it. The last bar
/// settles on the tonic and a glissando leads back into the first.
/// </summary>
public static class Level_Piece
{
    // the bass moves once a bar, as ladder steps from the tonic: home, up a fourth, up a fifth, home…
    private static readonly int[] Roots_A = { 0, 0, 2, 3, 0, -1, 2, 0 };
    private static readonly int[] Roots_B = { -1, -1, 2, 2, 0, 0, 3, 3 };
    private static readonly int[] Arpeggio = { 0, 3, 5, 3, 7, 3, 5, 3 };

    public static void Compose(Music_Score score)
    {
        ref var random = ref score.Random;
        int tonic = score.Ladder.Tonic;
        int home = tonic + 5;          // the tune's home note
        int bass = tonic - 5;          // the arpeggios' home note
        int bars = score.Recipe.Bars;
        int section = Math.Max(2, bars / 3);

        var p1 = Melody_Writer.Phrase(ref random, Melody_Writer.Calm, 2, home, home - 2, home - 4, home + 4);
        var p2 = Melody_Writer.Phrase(ref random, Melody_Writer.Calm, 2, home + 2, home, home - 4, home + 4);
        var p3 = Melody_Writer.Phrase(ref random, Melody_Writer.Calm, 2, home + 3, home, home - 3, home + 5);
        var p4 = Melody_Writer.Phrase(ref random, Melody_Writer.Calm, 2, home + 1, home, home - 3, home + 4);
        var q1 = Melody_Writer.Phrase(ref random, Melody_Writer.Slow, 2, home - 2, home - 3, home - 6, home + 1);
        var q2 = Melody_Writer.Phrase(ref random, Melody_Writer.Slow, 2, home, home - 1, home - 5, home + 2);
        var q3 = Melody_Writer.Phrase(ref random, Melody_Writer.Slow, 2, home - 1, home - 5, home - 6, home + 1);
        var tuneA = new[] { p1, p2, p1, p3 };
        var tuneB = new[] { q1, q2, q1, q3 };
        var tuneC = new[] { p1, p2, Melody_Writer.Shifted(p1, 1), p4 };

        for (int bar = 0; bar < bars; bar++)
        {
            double t = bar * score.Bar;
            int part = Math.Min(2, bar / section);
            int inPart = bar - part * section;
            bool last = bar == bars - 1;

            // tune: a phrase every two bars
            if (inPart % 2 == 0 && inPart / 2 < 4)
            {
                var phrase = (part == 0 ? tuneA : part == 1 ? tuneB : tuneC)[inPart / 2];
                if (part == 1)
                {
                    score.Bow(t, phrase, 0, 0.09f);
                    score.Pluck(t, home + 5, 2.5, 0.8, 0.12f);
                }
                else
                {
                    score.Pluck_Line(t, phrase, 0, 1.6, 0.62, 0.5f);
                    if (part == 2) score.Bow(t, phrase, -5, 0.045f, attack: 0.15, vibrato: 0.2, bright: 0.35);
                }
            }

            // arpeggios: eighth notes over the bar's root; the last bar holds root and octave
            int root = bass + (part == 1 ? Roots_B : Roots_A)[inPart % 8];
            if (last)
            {
                score.Pluck(t, root, 3, 0.4, 0.3f);
                score.Pluck(t + 0.02, root + 5, 3, 0.4, 0.22f);
            }
            else
            {
                for (int e = 0; e < 8; e++)
                    score.Pluck(t + e * score.Eighth, root + Arpeggio[e], 1.4, 0.35, (e % 2 == 0 ? 0.24f : 0.17f) * (part == 1 ? 0.8f : 1f));
            }

            // percussion: frame drum on 1 and 3, woodblock on the off-beats of 2 and 4
            score.Drum(t, 105, 0.45, part == 1 ? 0.3f : 0.45f);
            if (!last)
            {
                score.Drum(t + 2 * score.Beat, 105, 0.35, 0.28f);
                score.Wood(t + 1.5 * score.Beat, 950, 0.16f);
                score.Wood(t + 3.5 * score.Beat, 950, part == 1 ? 0.1f : 0.16f);
                if (part == 1) score.Wood(t + 2.5 * score.Beat, 1250, 0.08f);
            }
            if (inPart == 0) score.Gong(t, 330, 2.2, 1.5, 0.16f);
        }
        // flourishes into each section, the first one wrapping round the loop's end
        score.Glissando(score.Recipe.Seconds, home + 6, home, 0.22f);
        score.Glissando(section * 2 * score.Bar, home + 6, home, 0.2f);
    }
}
