/*
 * Prepares everything that stays the same between frames once, then repeats one identical drawing
 * until the frame count is reached or the window is closed. The window has to open before shaders,
 * meshes and textures are loaded, since they need its graphics context. Each frame paints the sky
 * gradient, the opaque groups, the translucent meshes and then the labels on top. DrawAll works on
 * the shared material, shader and textures declared at the top level, so those must be set up
 * before the loop.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadguard.Bench.BareWindow;
using Roadguard.Desktop.Rendering;

// The window baseline: a frame dumped from the game (--dump-frame) drawn again the fastest way raylib allows,
// with the game's own meshes and shader: one instanced draw per mesh, colour, emissive flag and texture for the
// opaque meshes, the see-through ones one by one in the game's order, the same sky and the same labels.
// Usage: BareWindow FRAMES DUMP-FILE FRAMERATE [msaa]; a frame rate of 0 draws as fast as it can, another one
// prints the frames' durations at the end.
var frames = int.Parse(args[0], CultureInfo.InvariantCulture);
var dumped = DumpedFrame.Read(args[1]);
var frameRate = int.Parse(args[2], CultureInfo.InvariantCulture);
var multisample = args.Length > 3 && args[3] == "msaa";

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Raylib reads these flags while it creates the window, so multisampling has to be requested
// before InitWindow.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(dumped.Width, dumped.Height, "Bare");
Raylib.SetTargetFPS(frameRate);

var meshes = new MeshLibrary();
var shader = Raylib.LoadShaderFromMemory(LitShaderSource.InstancedVertex, LitShaderSource.Fragment);
unsafe
{
    // DrawMeshInstanced feeds the per-instance matrices to the location stored as MatrixModel. It
    // has to be the vertex attribute here, not a uniform, or the instances would not get their own
    // transforms.
    shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
}

// Colour bytes become the 0 to 1 range shaders use. The fog gets the same colour the background is
// cleared to.
var horizon = new Vector3(dumped.SkyHorizon[0], dumped.SkyHorizon[1], dumped.SkyHorizon[2]) / 255f;
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), LitShaderSource.LightDirection, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPos"), dumped.Eye, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), horizon, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), dumped.Fog, ShaderUniformDataType.Vec2);
var emissiveLocation = Raylib.GetShaderLocation(shader, "emissive");

var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
// Keeps the default material's own texture before DrawAll starts to overwrite that slot;
// untextured meshes go back to it.
var white = AlbedoOf(material);
var textures = dumped.Textures.Select(Upload).ToArray();
// The depth test settles which opaque surface is in front, so these may be regrouped freely.
// Translucent meshes blend with what is already drawn, so each stays a group of one in its dumped
// order.
var opaque = dumped.Meshes.Where(m => !m.Translucent).GroupBy(m => m.GroupKey)
    .Select(g => (First: g.First(), Models: g.Select(m => m.Model).ToArray())).ToArray();
var translucent = dumped.Meshes.Where(m => m.Translucent).Select(m => (First: m, Models: new[] { m.Model })).ToArray();

var camera = new Camera3D(dumped.Eye, dumped.Target, Vector3.UnitY, dumped.FieldOfView, CameraProjection.Perspective);
var look = Vector3.Normalize(dumped.Target - dumped.Eye);
var pitch = -MathF.Asin(look.Y);
// The horizon's row follows from the pitch, positive when looking down. With a height of 960 and a
// 60° field of view, a level camera gives 480; looking down by 10° gives 480 × (1 - 0.176 /
// 0.577), or row 333.
var horizonY = (int)(dumped.Height * 0.5f * (1f - MathF.Tan(pitch) / MathF.Tan(dumped.FieldOfView * 0.5f * MathF.PI / 180f)));
var skyTop = new Color(dumped.SkyTop[0], dumped.SkyTop[1], dumped.SkyTop[2], (byte)255);
var skyHorizon = new Color(dumped.SkyHorizon[0], dumped.SkyHorizon[1], dumped.SkyHorizon[2], (byte)255);
var font = Raylib.GetFontDefault();
var vertices = dumped.Meshes.Sum(m => meshes[m.Slot].VertexCount);
Console.WriteLine($"meshes {dumped.Meshes.Count} draws {opaque.Length + translucent.Length} vertices {vertices}");
var durations = new List<float>(frames);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    // GetFrameTime reports the last completed frame, so each entry belongs to the frame before
    // this one.
    durations.Add(Raylib.GetFrameTime());
    Raylib.BeginDrawing();
    Raylib.ClearBackground(skyHorizon);
    // A horizon at or above the top edge leaves no sky to paint, and the cleared background is
    // enough.
    if (horizonY > 0)
    {
        Raylib.DrawRectangleGradientV(0, 0, dumped.Width, Math.Min(horizonY, dumped.Height), skyTop, skyHorizon);
    }

    // BeginMode3D builds its projection from these planes, so they must be set first.
    Rlgl.SetClipPlanes(dumped.Near, dumped.Far);
    Raylib.BeginMode3D(camera);
    DrawAll(opaque);
    // Translucent meshes are still tested against the opaque depth but write none, so one cannot
    // hide another drawn after it. Writing must be on again before the next frame, because
    // clearing the depth buffer obeys the mask too.
    Rlgl.DisableDepthMask();
    DrawAll(translucent);
    Rlgl.EnableDepthMask();
    Raylib.EndMode3D();
    foreach (var label in dumped.Labels)
    {
        var width = Raylib.MeasureTextEx(font, label.Text, label.Size, label.Size * 0.1f).X;
        // DrawTextEx takes the top left corner: a text 100 wide and 20 high centred on (270, 480)
        // starts at (220, 470).
        var at = label.Centre - new Vector2(width / 2f, label.Size / 2f);
        if (label.Outlined)
        {
            // Eight black copies, two pixels out at every 45°, form the outline; the white text
            // must come after them to stay on top.
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
                Raylib.DrawTextEx(font, label.Text, at + new Vector2(cos, sin) * 2f, label.Size, label.Size * 0.1f, Color.Black);
            }
        }

        Raylib.DrawTextEx(font, label.Text, at, label.Size, label.Size * 0.1f, Color.White);
    }

    Raylib.EndDrawing();
}

meshes.Dispose();
Raylib.CloseWindow();

// At a frame cap, how evenly the frames came, for the benchmark's pacing baseline.
if (frameRate > 0)
{
    Console.WriteLine("durations " + string.Join(' ', durations.Select(d => d.ToString("R", CultureInfo.InvariantCulture))));
}

return;

unsafe void DrawAll((DumpedMesh First, Matrix4x4[] Models)[] groups)
{
    foreach (var (first, models) in groups)
    {
        // This points into the one shared material, so each group replaces the colour and texture
        // of the group before and has to be drawn before the next is set.
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = new Color(first.Color[0], first.Color[1], first.Color[2], first.Color[3]);
        map->Texture = first.Texture < 0 ? white : textures[first.Texture];
        Raylib.SetShaderValue(shader, emissiveLocation, first.Emissive ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMeshInstanced(meshes[first.Slot], material, models, models.Length);
    }
}

static unsafe Texture2D AlbedoOf(Material material) => material.Maps[(int)MaterialMapIndex.Albedo].Texture;

static unsafe Texture2D Upload((int Width, int Height, byte[] Pixels) texture)
{
    // The array is pinned only while raylib copies the pixels to the graphics card. The image
    // borrows managed memory, so it must not be passed to UnloadImage.
    fixed (byte* pixels = texture.Pixels)
    {
        var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return uploaded;
    }
}
