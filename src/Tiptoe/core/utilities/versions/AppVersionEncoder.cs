using System.Globalization;

namespace VunoLibs.Utilities;

/// <summary>
/// The app's "major.minor.build" version as one integer (8 bits per part, each part 0 to 99) and back.
/// The backend sends the code's decimal text with every request.
/// </summary>
public static class AppVersionEncoder
{
    private const int MaxPart = 99;

    /// <summary>The code of a version text; fails (format or invalid-operation error) on a bad text.</summary>
    public static int EncodeAppVersion(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        var pieces = version.Split('.');
        var numbers = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
            {
                throw new FormatException($"'{pieces[i]}' in version '{version}' is not a whole number.");
            }
        }

        if (numbers.Length != 3)
        {
            throw new InvalidOperationException("incorrect version (" + version + ")");
        }

        return EncodeAppVersion(numbers[0], numbers[1], numbers[2]);
    }

    public static string EncodeAppVersionString(string version) =>
        EncodeAppVersion(version).ToString(CultureInfo.InvariantCulture);

    /// <summary>The three parts of a code, each with at least two digits: the code of 1.2.3 gives "01.02.03".</summary>
    public static string DecodeAppVersion(int code) =>
        string.Create(CultureInfo.InvariantCulture, $"{(code >> 16) & 255:D2}.{(code >> 8) & 255:D2}.{code & 255:D2}");

    /// <summary>
    /// The code's decimal text, or false with the reason in <paramref name="error"/>. Never throws: the request
    /// layer calls it for every request, and a bad version must not break them all.
    /// </summary>
    public static bool TryEncodeAppVersionString(string? version, out string encodedVersion, out string error)
    {
        encodedVersion = string.Empty;
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(version))
        {
            error = "version string is null or empty";
            return false;
        }

        var pieces = version.Split('.');
        if (pieces.Length != 3 || Array.Exists(pieces, string.IsNullOrWhiteSpace))
        {
            error = "version string must contain exactly 3 parts separated by '.'";
            return false;
        }

        Span<int> numbers = stackalloc int[3];
        var count = 0;
        foreach (var piece in pieces)
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0)
            {
                numbers[count++] = n;
            }
        }

        if (count != 3)
        {
            error = "version string must contain exactly 3 parts, each a non-negative integer";
            return false;
        }

        var tooLarge = PartError(numbers[0], numbers[1], numbers[2]);
        if (tooLarge is not null)
        {
            error = tooLarge;
            return false;
        }

        encodedVersion = EncodeAppVersion(numbers[0], numbers[1], numbers[2]).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>True with the version text of a code's decimal text; false (and the empty text) when it is no integer.</summary>
    public static bool TryDecodeAppVersionString(string? encodedVersion, out string version)
    {
        version = string.Empty;
        if (!int.TryParse(encodedVersion, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            return false;
        }

        version = DecodeAppVersion(code);
        return true;
    }

    private static int EncodeAppVersion(int major, int minor, int build)
    {
        var error = PartError(major, minor, build);
        if (error is not null)
        {
            throw new InvalidOperationException(error);
        }

        return (major << 16) | (minor << 8) | build;
    }

    // The check is on the unsigned value, so negative parts fail like parts above 99.
    private static string? PartError(int major, int minor, int build)
    {
        if ((uint)major > MaxPart)
        {
            return Message("major", major);
        }

        if ((uint)minor > MaxPart)
        {
            return Message("minor", minor);
        }

        return (uint)build > MaxPart ? Message("build", build) : null;

        static string Message(string part, int value) =>
            string.Create(CultureInfo.InvariantCulture, $"{part} '{value}' not allowed!");
    }
}
