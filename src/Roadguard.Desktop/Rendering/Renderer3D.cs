using System.Numerics;
using Raylib_cs;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Camera = Roadguard.Platform.Rendering.Camera;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Draws the world through the scene's camera: the sky behind, opaque meshes, then see-through meshes
/// farthest first, then particles; and finds where the world's labels fall on screen, for the UI to letter.
/// </summary>
internal sealed class Renderer3D : IDisposable
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Round shapes whose radius spans fewer pixels than this draw with their coarse mesh.</summary>
    private const float FineFromPixels = 28f;
    private static readonly Raylib_cs.Color NoCamera = new(20, 24, 32, 255);

    private readonly MeshPainter _painter;
    private readonly ParticleRenderer _particles;
    private readonly List<TranslucentDraw> _translucent = [];
    private readonly List<WorldLabel> _labels = [];
    private readonly List<ProjectedLabel> _projected = [];
    /// <summary>
    /// Valid only once Draw has rebuilt it for the current camera, which must happen before
    /// DrawOpaque tests anything against it.
    /// </summary>
    private ViewVolume _volume;

    public Renderer3D(TextureCache textures)
    {
        _painter = new MeshPainter(textures);
        _particles = new ParticleRenderer(_painter);
    }

    public bool ShaderIsValid => _painter.IsValid;

    /// <summary>How the player wants the picture: with or without shaking and breathing glows, and in high contrast.</summary>
    public AccessibleLook Look { get; set; } = AccessibleLook.Standard;

    /// <summary>The world labels in view in the frame last drawn.</summary>
    public IReadOnlyList<ProjectedLabel> Labels => _projected;

    /// <summary>While set, the frames drawn are written down, camera first.</summary>
    public FrameDump? Dump
    {
        get => _painter.Dump;
        set => _painter.Dump = value;
    }

    public void Draw(Engine engine, int width, int height)
    {
        var camera = engine.FindObjectOfType<Camera>();
        _projected.Clear();
        if (camera is null)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }

        // Straight down has no "up" to look along; stop just short of it.
        var pitch = Math.Clamp(camera.Pitch, -89.5f, 89.5f);
        var fieldOfView = camera.VerticalFieldOfView(height > 0 ? width / (float)height : 1f);
        DrawSky(camera, fieldOfView, pitch, width, height);

        var eyeInWorld = camera.GameObject.Position + (Look.Shake ? camera.Shake : Vector3.Zero);
        var eye = RaylibConvert.ToRaylibWorld(eyeInWorld);
        var target = eye + RaylibConvert.ViewDirection(camera.GameObject.Yaw, pitch);
        var view = new Camera3D(eye, target, Vector3.UnitY, fieldOfView, CameraProjection.Perspective);
        _volume = new ViewVolume(eye, target, fieldOfView, width / (float)height, camera.Near, camera.Far, camera.FogEnd, height);
        Dump?.Camera(width, height, eye, target, fieldOfView, camera.Near, camera.Far, camera.SkyTop, camera.SkyHorizon, camera.FogStart, camera.FogEnd);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        _painter.BeginFrame(eye, camera.SkyHorizon, camera.FogStart, camera.FogEnd);

        DrawOpaque(engine, eyeInWorld, OutlinePixels(height));
        _painter.DrawQueued();
        Rlgl.DisableDepthMask();
        DrawTranslucent();
        _particles.Draw(engine, softened: Look.SteadyGlows);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        Project(view, width, height);
    }

    private void Project(Camera3D view, int width, int height)
    {
        foreach (var label in _labels)
        {
            var position = label.GameObject.Position;
            if (!_volume.Shows(RaylibConvert.ToRaylibWorld(position), label.Height, out _))
            {
                continue;
            }

            var centre = Raylib.GetWorldToScreenEx(RaylibConvert.ToRaylibWorld(position), view, width, height);
            var top = Raylib.GetWorldToScreenEx(RaylibConvert.ToRaylibWorld(position + new Vector3(0f, label.Height / 2f, 0f)), view, width, height);
            _projected.Add(new ProjectedLabel(label, centre, 2f * MathF.Abs(centre.Y - top.Y)));
        }

        _labels.Clear();
    }

    /// <summary>A gradient from the top of the window down to where the horizon falls, plain horizon colour below.</summary>
    private static void DrawSky(Camera camera, float fieldOfView, float pitch, int width, int height)
    {
        var top = RaylibConvert.ToRaylib(camera.SkyTop);
        var horizon = RaylibConvert.ToRaylib(camera.SkyHorizon);
        Raylib.ClearBackground(horizon);
        var halfFov = MathF.Tan(fieldOfView * 0.5f * DegreesToRadians);
        // A level view puts the horizon at mid-height, and positive pitch moves it up. With a 90
        // degree field of view and a height of 960, pitch 0 gives 480, pitch 60 gives about -351,
        // so no gradient is drawn, and pitch -60 gives about 1311, cut to 960 below.
        var horizonY = (int)(height * 0.5f * (1f - MathF.Tan(pitch * DegreesToRadians) / MathF.Max(halfFov, 1e-3f)));
        if (horizonY > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, Math.Min(horizonY, height), top, horizon);
        }
    }

    // Rims keep about the same width on screen at every window size, as the rest of the picture scales.
    private static float OutlinePixels(int height) => MathF.Max(1f, height / 720f);

    private void DrawOpaque(Engine engine, Vector3 eye, float outlineScale)
    {
        _translucent.Clear();
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldLabel { GameObject.ActiveInHierarchy: true, IsDestroyed: false } label)
            {
                _labels.Add(label);
                continue;
            }

            if (components[i] is not MeshRenderer renderer || !renderer.GameObject.ActiveInHierarchy || renderer.IsDestroyed)
            {
                continue;
            }

            // Every unit shape fits in a unit cube about its object, so half the scaled cube's diagonal bounds it.
            var gameObject = renderer.GameObject;
            if (!_volume.Shows(RaylibConvert.ToRaylibWorld(gameObject.Position), 0.5f * gameObject.LocalScale.Length(), out var pixelRadius))
            {
                continue;
            }

            var coarse = pixelRadius < FineFromPixels;
            var scale = DrawnScale(renderer);
            if (Look.HighContrast && ContrastOutline.TryFind(gameObject, out var outline))
            {
                var unitsPerPixel = 0.5f * gameObject.LocalScale.Length() / MathF.Max(pixelRadius, 1e-3f);
                _painter.QueueOutline(renderer.Mesh, outline.Color, gameObject.Position, gameObject.Yaw, scale, outline.Pixels * outlineScale * unitsPerPixel, coarse);
            }

            if (renderer.Material.Color.A < 255)
            {
                _translucent.Add(new TranslucentDraw(Vector3.DistanceSquared(gameObject.Position, eye), renderer, coarse));
            }
            else
            {
                var material = renderer.Material;
                _painter.Queue(renderer.Mesh, material.Color, Glows(renderer), material.GetTexture(Platform.Rendering.Material.BaseMap),
                    gameObject.Position, gameObject.Yaw, scale, coarse);
            }
        }
    }

    private void DrawTranslucent()
    {
        _translucent.Sort(TranslucentDraw.FarthestFirst);
        foreach (var draw in _translucent)
        {
            // Painted one at a time instead of queued, to keep the sorted order that blending
            // depends on.
            Paint(draw.Renderer, draw.Coarse);
        }

        // Emptied again so the list does not keep renderers alive between frames.
        _translucent.Clear();
    }

    private void Paint(MeshRenderer renderer, bool coarse)
    {
        var material = renderer.Material;
        var gameObject = renderer.GameObject;
        _painter.Paint(renderer.Mesh, material.Color, Glows(renderer), material.GetTexture(Platform.Rendering.Material.BaseMap),
            gameObject.Position, gameObject.Yaw, DrawnScale(renderer), coarse);
    }

    private bool Glows(MeshRenderer renderer) =>
        renderer.Material.Emissive && !(Look.SteadyGlows && BurstPart.Holds(renderer.GameObject));

    private Vector3 DrawnScale(MeshRenderer renderer) =>
        Look.SteadyGlows ? renderer.GameObject.LocalScale : renderer.GameObject.LocalScale * renderer.Swell;

    public void Dispose() => _painter.Dispose();
}
