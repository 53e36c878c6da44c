using System.Text;

namespace Roadguard.Platform.Storage;

/// <summary>
/// A text reader whose lines may not grow past a length: a file of one endless line fails at that
/// length instead of being gathered whole into memory, as a plain reader's line would be.
/// </summary>
internal sealed class BoundedLineReader(TextReader inner, int maximumLineLength, string path) : TextReader
{
    private readonly char[] _buffer = new char[8192];
    private readonly StringBuilder _line = new();
    private int _position;
    private int _count;
    private int _lineNumber;
    private bool _skipLineFeed;

    public override int Peek() => Fill() ? _buffer[_position] : -1;

    public override int Read() => Fill() ? _buffer[_position++] : -1;

    public override string? ReadLine()
    {
        if (!Fill())
        {
            return null;
        }

        _line.Clear();
        _lineNumber++;
        while (true)
        {
            var rest = _buffer.AsSpan(_position, _count - _position);
            var end = rest.IndexOfAny('\r', '\n');
            var taken = end < 0 ? rest.Length : end;
            if (_line.Length + taken > maximumLineLength)
            {
                throw new IOException($"{path}: line {_lineNumber} is longer than {maximumLineLength} characters, far more than such a file can need");
            }

            _line.Append(rest[..taken]);
            _position += taken;
            if (end >= 0)
            {
                _skipLineFeed = _buffer[_position++] == '\r';
                return _line.ToString();
            }

            if (!Fill())
            {
                return _line.ToString();
            }
        }
    }

    // Note: a "\r\n" may be split between two fills, so the "\n" of one is skipped at the next.
    private bool Fill()
    {
        while (true)
        {
            if (_position == _count)
            {
                _count = inner.Read(_buffer, 0, _buffer.Length);
                _position = 0;
                if (_count == 0)
                {
                    return false;
                }
            }

            if (_skipLineFeed)
            {
                _skipLineFeed = false;
                if (_buffer[_position] == '\n')
                {
                    _position++;
                    continue;
                }
            }

            return true;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
