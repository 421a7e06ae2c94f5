namespace Ridgeline.Engine.UI;

/// <summary>Metrics close to the game's font, for runs without one: CJK one em wide, Latin a little over half.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    ApproximateTextMeasurer()
    {
    }

    public float Advance(char c, float fontSize, bool bold) => fontSize * (c switch
    {
        ' ' => 0.22f,
        < '\u0080' => 0.55f,
        _ => 1f,
    });

    public float LineHeight(float fontSize) => fontSize * 1.45f;
}
