using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadguard.Desktop.Audio;

/// <summary>
/// The device's thread reaches a feed through a plain function with no context of its own, so each stream
/// gets one of a fixed number of slots, each with its own function. Two are enough for a tune fading into
/// the next scene's; a third tune at once is held whole instead.
/// </summary>
internal static unsafe class MusicFeedSlots
{
    private static readonly MusicFeed?[] Feeds = new MusicFeed?[2];

    public static bool TryTake(MusicFeed feed, out int slot)
    {
        for (slot = 0; slot < Feeds.Length; slot++)
        {
            if (Interlocked.CompareExchange(ref Feeds[slot], feed, null) is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Frees the slot; the stream it fed must be unloaded first, so the device no longer calls it.</summary>
    public static void Release(int slot) => Volatile.Write(ref Feeds[slot], null);

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Callback(int slot) => slot == 0 ? &FillFirst : &FillSecond;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFirst(void* buffer, uint frames) => Fill(0, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillSecond(void* buffer, uint frames) => Fill(1, buffer, frames);

    private static void Fill(int slot, void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        if (Volatile.Read(ref Feeds[slot]) is { } feed)
        {
            feed.Fill(output);
        }
        else
        {
            output.Clear();
        }
    }
}
