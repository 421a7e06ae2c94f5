namespace Ridgeline.Engine.Core;

/// <summary>
/// Arithmetic for money and tallies (cash, gold, kills, rewards, scores): the result stays within
/// 0 to <see cref="int.MaxValue"/> instead of wrapping, so a full purse stays full and a saved
/// count never turns negative. Spends still test the balance first; this only keeps sums sane.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => Clamp((long)value + amount);

    public static int Add(int value, int amount, int more) => Clamp((long)value + amount + more);

    public static int Times(int count, int each) => Clamp((long)count * each);

    static int Clamp(long sum) => (int)Math.Clamp(sum, 0L, int.MaxValue);
}
