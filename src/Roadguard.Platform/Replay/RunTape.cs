namespace Roadguard.Platform.Replay;

/// <summary>
/// The frames of the stretch of play the game asked to keep, as the host fed them to the engine. Idle
/// until started: hosts ask <see cref="IsRecording"/> before they hand a frame over.
/// </summary>
public sealed class RunTape
{
    private readonly List<InputFrame> _frames = [];

    public bool IsRecording { get; private set; }

    public IReadOnlyList<InputFrame> Frames => _frames;

    /// <summary>Starts a new stretch; the frames of the previous one are dropped.</summary>
    public void Start()
    {
        _frames.Clear();
        IsRecording = true;
    }

    public void Stop()
    {
        IsRecording = false;
        _frames.Clear();
    }

    public void Add(InputFrame frame)
    {
        if (IsRecording)
        {
            _frames.Add(frame);
        }
    }
}
