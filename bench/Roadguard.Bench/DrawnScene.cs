using System.Globalization;
using System.Numerics;
using System.Text;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Bench;

/// <summary>
/// What the run scene draws a few seconds in, for the bare window to draw as much: every mesh as a box of
/// the same size, place and colour seen from the same camera, and the same text.
/// </summary>
internal sealed class DrawnScene
{
    private readonly StringBuilder _lines = new();

    public int Boxes { get; private set; }
    public List<string> Texts { get; } = [];

    public static DrawnScene OfRun(double seconds = 3)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteInt(store, "FirstStart", 1);
        var game = new HeadlessGame(GameScenes.All, store, seed: 7);
        game.LoadScene(SceneNames.RunIndex);
        game.RunFor((float)seconds);
        var scene = new DrawnScene();
        foreach (var component in game.Engine.AllComponents)
        {
            if (!component.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            switch (component)
            {
                case Camera camera:
                    scene.AddCamera(camera);
                    break;
                case MeshRenderer renderer:
                    scene.AddBox(renderer);
                    break;
                case Text { Content.Length: > 0 } text:
                    scene.Texts.Add(text.Content);
                    break;
            }
        }

        return scene;
    }

    /// <summary>One line a camera or box, in raylib's world (x mirrored), read by the bare window program.</summary>
    public void WriteTo(string file) => File.WriteAllText(file, _lines.ToString());

    private void AddCamera(Camera camera)
    {
        var eye = Mirror(camera.GameObject.Position);
        var (sinPitch, cosPitch) = MathF.SinCos(camera.Pitch * MathF.PI / 180f);
        var flat = GameObject.RotateYaw(Vector3.UnitZ, camera.GameObject.Yaw) * cosPitch;
        var target = eye + Mirror(new Vector3(flat.X, -sinPitch, flat.Z));
        Line("camera", eye.X, eye.Y, eye.Z, target.X, target.Y, target.Z, camera.FieldOfView);
    }

    private void AddBox(MeshRenderer renderer)
    {
        var gameObject = renderer.GameObject;
        var position = Mirror(gameObject.Position);
        var scale = gameObject.LocalScale;
        var colour = renderer.Material.Color;
        Line("box", position.X, position.Y, position.Z, scale.X, scale.Y, scale.Z, -gameObject.Yaw, colour.R, colour.G, colour.B);
        Boxes++;
    }

    private static Vector3 Mirror(Vector3 position) => new(-position.X, position.Y, position.Z);

    private void Line(string kind, params float[] values) =>
        _lines.AppendLine(kind + " " + string.Join(" ", values.Select(v => v.ToString("R", CultureInfo.InvariantCulture))));
}
