namespace Ridgeline.Game.Templates.Audio;

/// <summary>The first three formants (resonances of the throat and mouth, Hz) of an adult man's vowel.</summary>
internal readonly record struct Vowel(float f1, float f2, float f3)
{
    public static readonly Vowel Ah = new(730f, 1090f, 2440f);
    public static readonly Vowel Aw = new(570f, 840f, 2410f);
    public static readonly Vowel Uh = new(640f, 1190f, 2390f);
    public static readonly Vowel Eh = new(530f, 1840f, 2480f);
    public static readonly Vowel Oh = new(500f, 900f, 2350f);
    public static readonly Vowel Oo = new(320f, 870f, 2250f);
    public static readonly Vowel Ee = new(290f, 2100f, 2900f);

    /// <summary>Voiced consonants: a closed mouth keeps only a low murmur.</summary>
    public static readonly Vowel L = new(380f, 1000f, 2500f);
    public static readonly Vowel V = new(300f, 1200f, 2300f);

    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(
        a.f1 + (b.f1 - a.f1) * t,
        a.f2 + (b.f2 - a.f2) * t,
        a.f3 + (b.f3 - a.f3) * t);
}
