using System.Security.Cryptography;
using System.Text;

namespace Roadguard.Server.Runs;

/// <summary>What makes two submissions of a ticket the same, and how large a recording may be.</summary>
public static class Submissions
{
    /// <summary>Two hours at 60 frames a second.</summary>
    public const int MaximumFrames = 432_000;

    /// <summary>The same score, coins and recording give the same hash, however the body was spelled or compressed.</summary>
    public static string BodyHash(long score, long coins, string recording)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{score}\n{coins}\n"));
        hash.AppendData(Encoding.UTF8.GetBytes(recording));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The number of frame lines, counted without parsing, so an oversized recording is refused before anything reads it.</summary>
    public static int CountFrames(string recording)
    {
        var count = 0;
        var at = 0;
        while ((at = recording.IndexOf("\nf ", at, StringComparison.Ordinal)) >= 0)
        {
            count++;
            at += 3;
        }

        return count;
    }
}
