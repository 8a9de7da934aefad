using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Short identifiers that a person can read: the date and time, then a hash fragment of each.</summary>
public class HumanReadableHashGenerator
{
    /// <summary>"yyMMdd-HHmmss-" and two 8-digit hash fragments of those parts, from the current universal time.</summary>
    public static string GenerateHashWithDate()
    {
        var now = WallClock.UtcNow;
        var date = now.ToString("yyMMdd", CultureInfo.InvariantCulture);
        var time = now.ToString("HHmmss", CultureInfo.InvariantCulture);
        return date + "-" + time + "-" + GenerateHash(date) + "-" + GenerateHash(time);
    }

    private static string GenerateHash(string input)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(input));
        return Convert.ToHexStringLower(digest, 0, 4);
    }
}
