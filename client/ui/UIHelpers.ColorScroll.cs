using System.Text;

namespace Orvanta;

public static partial class UIHelpers
{
    /// <summary>Starts a band of colours running through a label's letters; it ends with the label at the latest.</summary>
    /// <param name="locaKey">The English text; empty to use what the label shows.</param>
    /// <param name="prefix">Tags to put before the text.</param>
    /// <param name="delay">The seconds between two ticks.</param>
    /// <param name="dir">Above 0 the band runs from the last letter to the first.</param>
    /// <returns>Ticks with the same timing, counted from their own subscription. They do not drive the label.</returns>
    public static IObservable<long> ColorScroll(
        Label label, string locaKey, string prefix, Gradient gradient, int steps, float delay, int dir, bool loop)
    {
        string text = locaKey == "" ? label.Text : L._(locaKey);
        Color[] sweep =
            [.. Enumerable.Range(0, 2 * steps).Select(j => gradient.Evaluate(1 - Math.Abs(j - steps) / (float)steps))];
        Color plain = label.Color;
        int length = text.Length;

        IObservable<long> ticks = Clock.Interval(delay, firstAfter: 0);
        if (!loop)
            ticks = ticks.Take(length + sweep.Length + 1);
        ticks.Listen(label, Paint, onCompleted: () => label.Text = text);
        return ticks;

        void Paint(long tick)
        {
            var painted = new StringBuilder(prefix);
            for (int i = 0; i < length; i++)
            {
                if (!char.IsLowSurrogate(text[i]))
                    painted.Append("<#").Append(ColorAt(tick, i).ToHex()).Append('>');
                painted.Append(text[i]);
            }

            label.Text = painted.ToString();
        }

        Color ColorAt(long tick, int letter)
        {
            if (loop)
                return sweep[((tick + letter * dir) % sweep.Length + sweep.Length) % sweep.Length];
            long index = dir > 0 ? tick + letter - length : sweep.Length + letter - tick;
            return index >= 0 && index < sweep.Length ? sweep[index] : plain;
        }
    }
}
