namespace Scanword.Desktop.Sounds;

/// <summary>
/// How each of the game's sounds is made. Notes are counted in semitones from A4; every sound is
/// levelled to a peak of −3 dBFS and faded at both ends, so none starts or stops with a click.
/// </summary>
public static class GameSoundRecipes
{
    public const double PEAK_DB = -3;

    // A struck bar: the fourth and tenth partials of a marimba, dying fast.
    private static readonly Partial[] Mallet = [new(1, 1), new(4, 0.22, 25), new(10, 0.05, 60)];

    // A small bell: slightly stretched partials, the upper ones fading first.
    private static readonly Partial[] Bell = [new(1, 1, 1), new(2.01, 0.45, 3), new(3.02, 0.2, 6), new(4.24, 0.12, 10)];

    // A warm held chord tone.
    private static readonly Partial[] Pad = [new(1, 1), new(2, 0.22), new(3, 0.06)];

    // A mellow reed for the "no": odd and even partials, soon softened.
    private static readonly Partial[] Reed = [new(1, 1), new(2, 0.35, 6), new(3, 0.25, 9)];

    /// <summary>Every sound by file name (without ".wav"), which is its catalogue id, in the order they are listed to the author.</summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } =
    [
        (SoundCatalog.UI_CLICK, UiClick),
        (SoundCatalog.KEY, Key),
        (SoundCatalog.LETTER, Letter),
        (SoundCatalog.WORD, Word),
        (SoundCatalog.WIN, Win),
        (SoundCatalog.LAMP, Lamp),
        (SoundCatalog.ERROR, Error),
        (SoundCatalog.MUSIC, Music),
    ];

    /// <summary>A light tick for buttons.</summary>
    public static float[] UiClick()
    {
        var b = Synth.Buffer(0.06);
        Synth.Tone(b, 0, 0.01, 1900, 1, [new(1, 1), new(1.5, 0.3, 60)], attack: 0.001, decay: 0.03, release: 0.015);
        Synth.Noise(b, 0, 0.012, 0.25, 7);
        return Finish(b, 0.001, 0.01);
    }

    /// <summary>The on-screen erase key: a low wooden tock.</summary>
    public static float[] Key()
    {
        var b = Synth.Buffer(0.09);
        Synth.Tone(b, 0, 0.02, 520, 1, Mallet, attack: 0.002, decay: 0.06, release: 0.03);
        Synth.Noise(b, 0, 0.008, 0.12, 11);
        return Finish(b, 0.001, 0.015);
    }

    /// <summary>A letter lands in its cell: a short mallet note.</summary>
    public static float[] Letter()
    {
        var b = Synth.Buffer(0.2);
        Synth.Tone(b, 0, 0.05, Synth.Note(7), 1, Mallet, attack: 0.002, decay: 0.16, release: 0.1);
        return Finish(b, 0.001, 0.03);
    }

    /// <summary>A word is solved: a rising major triad of bells.</summary>
    public static float[] Word()
    {
        var b = Synth.Buffer(0.95);
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, i * 0.08, 0.45, Synth.Note(notes[i]), i == 3 ? 0.7 : 1, Bell, attack: 0.003, decay: 0.7, release: 0.2);
        }
        return Finish(b, 0.001, 0.06);
    }

    /// <summary>The whole scanword is solved: a run up two octaves and a ringing chord.</summary>
    public static float[] Win()
    {
        var b = Synth.Buffer(2.2);
        int[] run = [3, 7, 10, 15, 19, 22];
        for (var i = 0; i < run.Length; i++)
        {
            Synth.Tone(b, i * 0.085, 0.12, Synth.Note(run[i]), 0.8, Mallet, attack: 0.002, decay: 0.35, release: 0.1);
        }
        foreach (var note in new[] { 3, 7, 10, 15 })
        {
            Synth.Tone(b, 0.55, 1.2, Synth.Note(note), 0.6, Bell, attack: 0.01, decay: 1.6, release: 0.35);
        }
        return Finish(b, 0.001, 0.12);
    }

    /// <summary>A hint lamp lights: two high bells, the second gliding a touch upward.</summary>
    public static float[] Lamp()
    {
        var b = Synth.Buffer(1.1);
        Synth.Tone(b, 0, 0.5, Synth.Note(19), 0.8, Bell, attack: 0.002, decay: 0.8, release: 0.25);
        Synth.Tone(b, 0.13, 0.6, Synth.Note(24), 1, Bell, attack: 0.002, decay: 0.9, release: 0.25, glide: 0.01);
        return Finish(b, 0.001, 0.1);
    }

    /// <summary>Nothing to do: two soft falling reed notes, a gentle "uh-uh".</summary>
    public static float[] Error()
    {
        var b = Synth.Buffer(0.48);
        Synth.Tone(b, 0, 0.13, Synth.Note(-5), 1, Reed, attack: 0.012, decay: 0.5, release: 0.05);
        Synth.Tone(b, 0.17, 0.2, Synth.Note(-9), 1, Reed, attack: 0.012, decay: 0.5, release: 0.08, glide: -0.03);
        return Finish(b, 0.002, 0.06);
    }

    /// <summary>
    /// Eight bars at 80 beats a minute (24 s): a soft pad, a bass note and an arpeggio over
    /// Cmaj7, Am7, Fmaj7, G6, Cmaj7, Em7, Fmaj7, Gsus4. The last bar lets everything die away before its
    /// end and the first bar rises from silence, so the loop restarts without a seam.
    /// </summary>
    public static float[] Music()
    {
        const double bar = 3.0;
        const double step = bar / 8;
        int[][] chords =
        [
            [-9, -5, -2, 2], [-12, -9, -5, -2], [-16, -12, -9, -5], [-14, -10, -7, -5],
            [-9, -5, -2, 2], [-17, -14, -10, -7], [-16, -12, -9, -5], [-14, -9, -7, -2],
        ];
        int[] bass = [-33, -36, -28, -26, -33, -29, -28, -26];
        int[][] patterns = [[0, 1, 2, 3, 2, 1, 2, 3], [3, 2, 1, 2, 0, 1, 2, 1]];
        var b = Synth.Buffer(bar * chords.Length);
        for (var n = 0; n < chords.Length; n++)
        {
            var start = n * bar;
            var last = n == chords.Length - 1;
            foreach (var note in chords[n])
            {
                // Two voices a hair apart in pitch make the pad breathe.
                var length = last ? bar - 0.85 : bar;
                Synth.Tone(b, start, length, Synth.Note(note), 0.12, Pad, attack: 0.6, decay: 30, release: 0.8);
                Synth.Tone(b, start, length, Synth.Note(note) * 1.003, 0.12, Pad, attack: 0.6, decay: 30, release: 0.8);
            }
            Synth.Tone(b, start, bar - 0.6, Synth.Note(bass[n]), 0.3, [new(1, 1), new(2, 0.3, 1)], attack: 0.08, decay: 10, release: 0.4);
            var pattern = patterns[n % 2];
            var notes = last ? pattern.Length - 2 : pattern.Length;
            for (var i = 0; i < notes; i++)
            {
                Synth.Tone(b, start + i * step, 0.28, Synth.Note(chords[n][pattern[i]] + 12), 0.16, Mallet, attack: 0.004, decay: 0.9, release: 0.15);
            }
        }
        return Finish(b, 0.005, 0.02);
    }

    private static float[] Finish(float[] buffer, double fadeIn, double fadeOut) =>
        Synth.Fade(Synth.Normalize(buffer, PEAK_DB), fadeIn, fadeOut);
}
