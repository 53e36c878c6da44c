using Roadguard.Platform.Audio;

namespace Roadguard.Game.Art;

/// <summary>Writes every clip of the game into a folder as WAV files named after the clips ("run-music.wav").</summary>
public static class SoundFiles
{
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in Sounds.All)
        {
            var path = Path.Combine(folder, FileName(clip));
            using (var file = File.Create(path))
            {
                WaveFile.Write(clip, file);
            }

            written.Add(path);
        }

        return written;
    }

    public static string FileName(AudioClip clip) => clip.Name.Replace(' ', '-') + ".wav";
}
