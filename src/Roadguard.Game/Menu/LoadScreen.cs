using System.Collections;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>Loads a scene by build index in the background and shows how far it has got on a bar.</summary>
public sealed class LoadScreen : Component
{
    /// <summary>The platform reports a load as ready to switch at this progress, so the bar is full from here.</summary>
    public const float ReadyProgress = 0.9f;

    public Image prograss = null!;
    public int levelIndex;

    /// <summary>The fill amount that shows a load's <paramref name="progress"/>.</summary>
    public static float BarFill(float progress) => Math.Clamp(progress / ReadyProgress, 0f, 1f);

    protected override void Start()
    {
        prograss.FillAmount = 0f;
        StartCoroutine(load_async(levelIndex));
    }

    public void Load_Game(int index) => StartCoroutine(load_async(index));

    private IEnumerator load_async(int index)
    {
        var operation = Scenes.LoadAsync(index);
        while (!operation.IsDone)
        {
            prograss.FillAmount = BarFill(operation.Progress);
            yield return null;
        }
    }
}
