using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The window baseline: the game's window (size, flags), the boxes of a scene file at their size, place and
// colour in raylib's own batched cubes (unturned: the batch takes no rotation), the same text, and nothing else.
// Usage: BareWindow FRAMES SCENE-FILE FRAMERATE [TEXT...]; a frame rate of 0 draws as fast as it can.
var frames = int.Parse(args[0], CultureInfo.InvariantCulture);
var scene = File.ReadAllLines(args[1]).Select(l => l.Split(' ')).ToList();
var frameRate = int.Parse(args[2], CultureInfo.InvariantCulture);
var texts = args[3..];

static float[] Numbers(string[] line) => line[1..].Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();

var cameraLine = scene.Where(l => l[0] == "camera").Select(Numbers).FirstOrDefault() ?? [0f, 1f, -1f, 0f, 0f, 3f, 60f];
var camera = new Camera3D(new Vector3(cameraLine[0], cameraLine[1], cameraLine[2]), new Vector3(cameraLine[3], cameraLine[4], cameraLine[5]),
    Vector3.UnitY, cameraLine[6], CameraProjection.Perspective);
var boxes = scene.Where(l => l[0] == "box").Select(Numbers).ToArray();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Bare");
Raylib.SetTargetFPS(frameRate);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.BeginMode3D(camera);
    foreach (var b in boxes)
    {
        var tint = new Color((byte)b[7], (byte)b[8], (byte)b[9], (byte)255);
        Raylib.DrawCubeV(new Vector3(b[0], b[1], b[2]), new Vector3(b[3], b[4], b[5]), tint);
    }

    Raylib.EndMode3D();
    for (var i = 0; i < texts.Length; i++)
    {
        Raylib.DrawText(texts[i], 20, 20 + i * 50, 40, Color.White);
    }

    Raylib.EndDrawing();
}

Raylib.CloseWindow();
