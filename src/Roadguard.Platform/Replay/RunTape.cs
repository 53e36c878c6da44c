namespace Roadguard.Platform.Replay;

/// <summary>
/// The frames of the stretch of play the game asked to keep, as the host fed them to the engine. Idle
/// until started. Frames are kept as values in growing lists, so keeping one costs no allocation of its own.
/// </summary>
public sealed class RunTape
{
    // Room for four minutes at 60 frames a second is taken when a stretch starts, where a scene is being
    // built anyway, so that the lists rarely grow in the middle of play.
    private const int ReservedFrames = 4 * 60 * 60;

    private readonly List<TapeFrame> _frames = [];
    private readonly List<Touch> _touches = [];

    public bool IsRecording { get; private set; }

    public int Count => _frames.Count;

    /// <summary>Starts a new stretch; the frames of the previous one are dropped.</summary>
    public void Start()
    {
        Clear();
        _frames.EnsureCapacity(ReservedFrames);
        _touches.EnsureCapacity(ReservedFrames);
        IsRecording = true;
    }

    public void Stop()
    {
        IsRecording = false;
        Clear();
    }

    /// <summary>Keeps a frame that was recorded or scripted.</summary>
    public void Add(InputFrame frame)
    {
        if (!IsRecording)
        {
            return;
        }

        var first = _touches.Count;
        for (var i = 0; i < frame.Touches.Count; i++)
        {
            _touches.Add(frame.Touches[i]);
        }

        _frames.Add(new TapeFrame(frame.Duration, first, frame.Touches.Count, frame.Acceleration, frame.Back, frame.FocusChange,
            frame.ScreenWidth, frame.ScreenHeight, frame.NavigateStep, frame.Activate, frame.CloseOverlay));
    }

    /// <summary>Keeps the input the engine holds now as a frame of <paramref name="duration"/>, as <see cref="InputFrame.Capture"/> would.</summary>
    public void Capture(Engine engine, double duration, bool? focusChange, bool closedOverlay = false)
    {
        if (!IsRecording)
        {
            return;
        }

        var input = engine.Input;
        var first = _touches.Count;
        for (var i = 0; i < input.TouchCount; i++)
        {
            _touches.Add(input.GetTouch(i));
        }

        _frames.Add(new TapeFrame(duration, first, input.TouchCount, input.Acceleration, input.BackPressed, focusChange,
            input.ScreenWidth, input.ScreenHeight, input.NavigateStep, input.ActivatePressed, closedOverlay));
    }

    /// <summary>Adds every kept frame to <paramref name="recording"/>.</summary>
    public void CopyTo(InputRecording recording)
    {
        foreach (var frame in _frames)
        {
            var touches = _touches.GetRange(frame.FirstTouch, frame.TouchCount).ToArray();
            recording.Add(new InputFrame(frame.Duration, touches, frame.Acceleration, frame.Back, frame.FocusChange, frame.ScreenWidth, frame.ScreenHeight,
                frame.NavigateStep, frame.Activate, frame.CloseOverlay));
        }
    }

    private void Clear()
    {
        _frames.Clear();
        _touches.Clear();
    }
}
