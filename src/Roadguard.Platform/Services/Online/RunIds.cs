namespace Roadguard.Platform.Services.Online;

/// <summary>The contract's ids: 1 to 64 characters of letters, digits, '_' and '-'.</summary>
internal static class RunIds
{
    public static bool IsValid(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 64)
        {
            return false;
        }

        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-'))
            {
                return false;
            }
        }

        return true;
    }
}
