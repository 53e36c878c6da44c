namespace Roadguard.Platform.Ui;

/// <summary>
/// Plays an animation on its object. The model keeps the time into the animation; the components that
/// draw (a countdown's digits, a pulsing button) read <see cref="Time"/> and shape themselves from it.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Seconds played since the object became active or the animator was rebound.</summary>
    public float ElapsedTime { get; private set; }

    /// <summary>Starts the animation again from its first state.</summary>
    public void Rebind() => ElapsedTime = 0f;

    protected internal override void OnEnable() => ElapsedTime = 0f;

    protected internal override void Update() =>
        ElapsedTime += UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
}
