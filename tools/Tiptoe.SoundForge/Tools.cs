using System.Diagnostics;

namespace Tiptoe.SoundForge;

/// <summary>
/// Runs the two outside programs. Arguments go through an argument list, never a shell line, so a prompt's text
/// can hold any character.
/// </summary>
internal static class Tools
{
    public static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {errors.Result.Trim()}");
        }
    }

    /// <summary>Encodes a WAV file as mono Ogg Vorbis; a rate other than 0 resamples on the way.</summary>
    public static void EncodeOgg(string wav, string ogg, int quality, int resample = 0)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ogg)!);
        // A serial number from the file name (oggenc picks a random one): a run that changes nothing rewrites the same bytes.
        var serial = 17;
        foreach (var c in Path.GetFileName(ogg))
        {
            serial = unchecked((serial * 31) + c);
        }

        var args = new List<string>
        {
            "--quiet", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--serial", (serial & 0x7fffffff).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (resample > 0)
        {
            args.Add("--resample");
            args.Add(resample.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        args.Add("-o");
        args.Add(ogg);
        args.Add(wav);
        Run("oggenc", args.ToArray());
    }
}
