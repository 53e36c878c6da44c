using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>Short glowing numbers for the 3D world ("-25", "+11"), drawn as seven-segment glyphs of thin boxes facing −z.</summary>
public static class SegmentText
{
    // Segments a–g: top, upper right, lower right, bottom, lower left, upper left, middle; bit 7 is a vertical bar through the middle.
    private static byte Pattern(char glyph) => glyph switch
    {
        '0' => 0b0111111,
        '1' => 0b0000110,
        '2' => 0b1011011,
        '3' => 0b1001111,
        '4' => 0b1100110,
        '5' => 0b1101101,
        '6' => 0b1111101,
        '7' => 0b0000111,
        '8' => 0b1111111,
        '9' => 0b1101111,
        '-' => 0b1000000,
        '+' => 0b11000000,
        _ => throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "No segment glyph for this character."),
    };

    /// <summary>Builds <paramref name="text"/> centred on a new group under <paramref name="parent"/>; glyphs are <paramref name="height"/> tall.</summary>
    public static GameObject Build(GameObject parent, string name, string text, Vector3 localPosition, float height, Color color)
    {
        var group = parent.Engine.CreateObject(name, parent);
        group.LocalPosition = localPosition;
        var width = height * 0.55f;
        var pitch = width * 1.45f;
        var left = -(text.Length - 1) * pitch / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            AddGlyph(group, Pattern(text[i]), new Vector3(left + i * pitch, 0f, 0f), width, height, color);
        }

        return group;
    }

    private static void AddGlyph(GameObject group, byte segments, Vector3 centre, float width, float height, Color color)
    {
        var stroke = height * 0.14f;
        var half = height / 2f;
        var across = new Vector3(width, stroke, stroke);
        var upright = new Vector3(stroke, half, stroke);
        var x = width / 2f;
        ReadOnlySpan<(Vector3 Offset, bool Horizontal)> layout =
        [
            (new(0f, half, 0f), true),
            (new(x, half / 2f, 0f), false),
            (new(x, -half / 2f, 0f), false),
            (new(0f, -half, 0f), true),
            (new(-x, -half / 2f, 0f), false),
            (new(-x, half / 2f, 0f), false),
            (new(0f, 0f, 0f), true),
            (new(0f, 0f, 0f), false),
        ];
        for (var s = 0; s < layout.Length; s++)
        {
            if ((segments & (1 << s)) == 0)
            {
                continue;
            }

            var (offset, horizontal) = layout[s];
            var size = horizontal ? across : s == 7 ? new Vector3(stroke, width, stroke) : upright;
            Shapes.Box(group, "Segment", centre + offset, size, color, emissive: true);
        }
    }
}
