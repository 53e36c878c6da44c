/*
 * Turns the text dump of one frame into the object the bare window draws from. Read splits each
 * line at single spaces and lets the first word choose which properties the other fields fill,
 * skipping lines with an unknown first word. Meshes, textures and labels are appended in file
 * order, and that order matters: meshes refer to textures by list index, and translucent meshes
 * are drawn in list order. Without a window, camera or sky line the defaults stay, and a repeated
 * one replaces the values before it.
 */
using System.Globalization;
using System.Numerics;

namespace Roadguard.Bench.BareWindow;

/// <summary>A frame written by the game's --dump-frame: its window, camera, sky and fog, meshes in drawing order, textures and labels.</summary>
internal sealed class DumpedFrame
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public Vector3 Eye { get; private set; }
    public Vector3 Target { get; private set; } = Vector3.UnitZ;
    public float FieldOfView { get; private set; } = 60f;
    public float Near { get; private set; } = 0.05f;
    public float Far { get; private set; } = 100f;
    public byte[] SkyTop { get; private set; } = [74, 144, 226];
    public byte[] SkyHorizon { get; private set; } = [207, 232, 255];
    public Vector2 Fog { get; private set; } = new(30f, 80f);
    public List<DumpedMesh> Meshes { get; } = [];
    public List<(int Width, int Height, byte[] Pixels)> Textures { get; } = [];
    public List<DumpedLabel> Labels { get; } = [];

    public static DumpedFrame Read(string file)
    {
        var frame = new DumpedFrame();
        foreach (var line in File.ReadLines(file))
        {
            var parts = line.Split(' ');
            // Fields are numbered from the keyword at 0. The invariant culture keeps "0.05"
            // readable on a machine whose decimal sign is a comma; a missing or malformed field
            // throws.
            float F(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture);
            int I(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
            switch (parts[0])
            {
                case "window":
                    (frame.Width, frame.Height) = (I(1), I(2));
                    break;
                case "camera":
                    (frame.Eye, frame.Target) = (new Vector3(F(1), F(2), F(3)), new Vector3(F(4), F(5), F(6)));
                    (frame.FieldOfView, frame.Near, frame.Far) = (F(7), F(8), F(9));
                    break;
                case "sky":
                    frame.SkyTop = [(byte)I(1), (byte)I(2), (byte)I(3)];
                    frame.SkyHorizon = [(byte)I(4), (byte)I(5), (byte)I(6)];
                    frame.Fog = new Vector2(F(7), F(8));
                    break;
                case "texture":
                    // The first number only names the pixel file beside the dump, so 2 reads
                    // FILE.texture2.rgba. The list index comes from the order of the texture
                    // lines.
                    frame.Textures.Add((I(2), I(3), File.ReadAllBytes($"{file}.texture{I(1)}.rgba")));
                    break;
                case "mesh":
                    var model = new Matrix4x4();
                    // Fields 8 to 23 hold the matrix row by row: k = 6 puts field 14 in row 1,
                    // column 2.
                    for (var k = 0; k < 16; k++)
                    {
                        model[k / 4, k % 4] = F(8 + k);
                    }

                    frame.Meshes.Add(new DumpedMesh(I(1), [(byte)I(2), (byte)I(3), (byte)I(4), (byte)I(5)], I(6) == 1, I(7), model));
                    break;
                case "label":
                    // The split also cut the label's own text, so everything from field 5 on is
                    // joined with spaces again.
                    frame.Labels.Add(new DumpedLabel(new Vector2(F(1), F(2)), F(3), I(4) == 1, string.Join(' ', parts[5..])));
                    break;
            }
        }

        return frame;
    }
}
