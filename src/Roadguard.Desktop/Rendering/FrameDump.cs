using System.Globalization;
using System.Numerics;
using System.Text;
using Roadguard.Desktop.Ui;
using Roadguard.Platform;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;
using Texture = Roadguard.Platform.Rendering.Texture;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// One frame as the renderer drew it, written as text for the benchmark's bare program to draw again:
/// the window, the camera, the sky and fog, every mesh drawn in order with its final model matrix,
/// colour and texture (whose pixels go to files beside it), and the labels. One record a line.
/// </summary>
internal sealed class FrameDump(string file)
{
    private readonly StringBuilder _lines = new();
    private readonly Dictionary<Texture, int> _textures = new(ReferenceEqualityComparer.Instance);

    public void Camera(int width, int height, Vector3 eye, Vector3 target, float fieldOfView, float near, float far,
        Color skyTop, Color skyHorizon, float fogStart, float fogEnd)
    {
        Line("window", width, height);
        Line("camera", eye.X, eye.Y, eye.Z, target.X, target.Y, target.Z, fieldOfView, near, far);
        Line("sky", skyTop.R, skyTop.G, skyTop.B, skyHorizon.R, skyHorizon.G, skyHorizon.B, fogStart, fogEnd);
    }

    public void Mesh(int meshSlot, Color color, bool emissive, Texture? texture, Matrix4x4 model)
    {
        var textureNumber = texture is null ? -1 : TextureNumber(texture);
        _lines.Append(CultureInfo.InvariantCulture, $"mesh {meshSlot} {color.R} {color.G} {color.B} {color.A} {(emissive ? 1 : 0)} {textureNumber}");
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                _lines.Append(' ').Append(model[row, column].ToString("R", CultureInfo.InvariantCulture));
            }
        }

        _lines.Append('\n');
    }

    /// <summary>The labels on screen: their centre and height in window pixels, and their text on the rest of the line.</summary>
    public void Labels(Engine engine, int width, int height)
    {
        var transform = UiTransform.ForWindow(width, height);
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Text { GameObject.ActiveInHierarchy: true } text && text.Content.Length > 0)
            {
                var centre = transform.ToScreen(text.CanvasCenter);
                _lines.Append(CultureInfo.InvariantCulture, $"label {centre.X:R} {centre.Y:R} {text.FontSize * transform.Scale:R} {(text.Outline ? 1 : 0)} ")
                    .Append(text.Content.Replace('\n', ' ')).Append('\n');
            }
        }
    }

    /// <summary>Writes the frame; false, with an error in the log naming the file, when it could not.</summary>
    public bool TryWrite(GameLog log)
    {
        try
        {
            File.WriteAllText(file, _lines.ToString());
            foreach (var (texture, number) in _textures)
            {
                File.WriteAllBytes($"{file}.texture{number}.rgba", texture.Pixels);
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The frame could not be written to {file}: {ex.Message}");
            return false;
        }
    }

    private int TextureNumber(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var number))
        {
            number = _textures.Count;
            _textures.Add(texture, number);
            Line("texture", number, texture.Width, texture.Height);
        }

        return number;
    }

    private void Line(string kind, params float[] values)
    {
        _lines.Append(kind);
        foreach (var value in values)
        {
            _lines.Append(' ').Append(value.ToString("R", CultureInfo.InvariantCulture));
        }

        _lines.Append('\n');
    }
}
