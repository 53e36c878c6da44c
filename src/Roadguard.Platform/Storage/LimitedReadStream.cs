namespace Roadguard.Platform.Storage;

/// <summary>Reads an inner stream and fails with the given error once more than a limit came out of it.</summary>
internal sealed class LimitedReadStream(Stream inner, long limit, Func<Exception> tooMuch) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => _read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // One byte past the limit is asked for, so that a file of exactly the limit passes.
        var wanted = (int)Math.Min(buffer.Length, limit + 1 - _read);
        var count = inner.Read(buffer[..Math.Max(wanted, 0)]);
        _read += count;
        return _read > limit ? throw tooMuch() : count;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
