namespace Derelict.Content.Audio.Synthesis;

/// <summary>The first three formant frequencies (Hz) of a vowel as an adult man says it.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(730, 1090, 2440);
    public static readonly Vowel E = new(530, 1840, 2480);
    public static readonly Vowel I = new(300, 2200, 3000);
    public static readonly Vowel O = new(570, 840, 2410);
    public static readonly Vowel U = new(330, 900, 2300);

    public static IReadOnlyList<Vowel> All { get; } = [A, E, I, O, U];

    public static Vowel Lerp(Vowel from, Vowel to, float amount) => new(
        from.F1 + (to.F1 - from.F1) * amount,
        from.F2 + (to.F2 - from.F2) * amount,
        from.F3 + (to.F3 - from.F3) * amount);
}
