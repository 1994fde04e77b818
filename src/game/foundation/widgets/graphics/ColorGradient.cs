namespace Zephyrine.Game;

/// <summary>Colours at ascending places from 0 to 1, blended in between and held beyond the first and the last.</summary>
public sealed class ColorGradient(params (float At, Color Color)[] stops)
{
    public Color At(float place)
    {
        if (place <= stops[0].At)
            return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            var (before, after) = (stops[i - 1], stops[i]);
            if (place < after.At)
                return Color.Lerp(before.Color, after.Color, (place - before.At) / (after.At - before.At));
        }

        return stops[^1].Color;
    }
}
