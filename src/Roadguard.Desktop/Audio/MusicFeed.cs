namespace Roadguard.Desktop.Audio;

/// <summary>
/// A tune's samples handed to the audio device's thread as it asks for them, so that the device holds no
/// copy of the whole tune in its own format (tens of megabytes a tune). The game's thread asks for a
/// restart or a loop; the device's thread owns the read position, and wraps it inside one request, so a
/// loop has no gap.
/// </summary>
internal sealed class MusicFeed(short[] samples)
{
    private readonly short[] _samples = samples;
    private volatile bool _loop;
    private int _restarts;
    private int _restartsHeard;
    private int _endedAtRestart = -1;
    private int _position;

    public bool Loop
    {
        set => _loop = value;
    }

    /// <summary>The last play ran to the end of a tune that does not loop.</summary>
    public bool Ended => Volatile.Read(ref _endedAtRestart) == Volatile.Read(ref _restarts);

    /// <summary>The next samples asked for come from the start.</summary>
    public void Restart() => Interlocked.Increment(ref _restarts);

    /// <summary>Fills <paramref name="output"/> from the read position; called on the device's thread only.</summary>
    public void Fill(Span<short> output)
    {
        var restarts = Volatile.Read(ref _restarts);
        if (restarts != _restartsHeard)
        {
            _restartsHeard = restarts;
            _position = 0;
        }

        var written = 0;
        while (written < output.Length)
        {
            if (_position >= _samples.Length)
            {
                if (!_loop || _samples.Length == 0)
                {
                    output[written..].Clear();
                    Volatile.Write(ref _endedAtRestart, restarts);
                    return;
                }

                _position = 0;
            }

            var count = Math.Min(output.Length - written, _samples.Length - _position);
            _samples.AsSpan(_position, count).CopyTo(output[written..]);
            _position += count;
            written += count;
        }
    }
}
