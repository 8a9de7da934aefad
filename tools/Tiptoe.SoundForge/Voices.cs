using System.Globalization;

namespace Tiptoe.SoundForge;

/// <summary>
/// Spoken prompts, from the prompt sheet beside them (name, voice, then one text column per language). The guide
/// speaks every language with a text; the child's voice speaks English only, since those names are never swapped
/// per language. The `word` voice is the guide reading an English word (a sight word): every language's file of it
/// speaks English, since the word on the screen stays English.
/// </summary>
internal static class Voices
{
    public const string SheetName = "prompts.csv";

    /// <summary>The guide reading an English word in every language's file.</summary>
    public const string EnglishWordVoice = "word";

    private static readonly Dictionary<string, (string Espeak, string Suffix)> Languages = new(StringComparer.Ordinal)
    {
        ["en"] = ("en-us", string.Empty),
        ["de"] = ("de", "_de"),
    };

    public static void Build(string voiceFolder, string temp, ICollection<string> written)
    {
        var sheet = Path.Combine(voiceFolder, SheetName);
        foreach (var (name, voice, texts) in ReadSheet(sheet))
        {
            foreach (var (language, text) in texts)
            {
                var ogg = Path.Combine(voiceFolder, language, name + SuffixOf(language) + ".ogg");
                var spoken = voice == EnglishWordVoice ? "en" : language;
                Speak(text, spoken, voice, Path.Combine(temp, $"{name}_{language}"), ogg);
                written.Add(ogg);
            }
        }
    }

    /// <summary>The file-name suffix of a language's recordings; English files carry none.</summary>
    public static string SuffixOf(string language) => VoiceOf(language).Suffix;

    /// <summary>Speaks a text in a language and voice into an OGG file, through WAV files that start with the temporary stem.</summary>
    public static void Speak(string text, string language, string voice, string tempStem, string ogg)
    {
        var (variant, speed, pitch) = voice switch
        {
            "kid" => ("+m3", 165, 92),
            _ => ("+f3", 140, 58),
        };
        var raw = tempStem + "_raw.wav";
        Tools.Run("espeak-ng", "-v", VoiceOf(language).Espeak + variant, "-s", speed.ToString(CultureInfo.InvariantCulture),
            "-p", pitch.ToString(CultureInfo.InvariantCulture), "-w", raw, "--", text);
        var (samples, rate) = WavFile.Read(raw);
        var clean = tempStem + ".wav";
        WavFile.Write(clean, Tidy(samples, rate), rate);
        Tools.EncodeOgg(clean, ogg, -1, 16000);
    }

    private static (string Espeak, string Suffix) VoiceOf(string language) =>
        Languages.TryGetValue(language, out var voiceOf)
            ? voiceOf
            : throw new InvalidDataException($"{SheetName}: no voice for the language column '{language}'.");

    /// <summary>The rows of a sheet laid out as name, voice, then one text column per language.</summary>
    public static List<(string Name, string Voice, List<(string Language, string Text)> Texts)> ReadSheet(string path)
    {
        var lines = File.ReadAllLines(path);
        var header = lines.Length > 0 ? SplitCsv(lines[0]) : new List<string>();
        if (header.Count < 3 || header[0] != "name" || header[1] != "voice")
        {
            throw new InvalidDataException($"{path}: the header must begin with name,voice.");
        }

        var rows = new List<(string, string, List<(string, string)>)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1))
        {
            var cells = SplitCsv(line);
            var name = cells.Count > 0 ? cells[0].Trim() : string.Empty;
            if (name.Length == 0 || name.StartsWith('#'))
            {
                continue;
            }

            if (!seen.Add(name))
            {
                throw new InvalidDataException($"{path}: {name} is listed twice.");
            }

            var texts = new List<(string, string)>();
            for (var i = 2; i < header.Count && i < cells.Count; i++)
            {
                if (!string.IsNullOrWhiteSpace(cells[i]))
                {
                    texts.Add((header[i], cells[i].Trim()));
                }
            }

            rows.Add((name, cells.Count > 1 ? cells[1].Trim() : "guide", texts));
        }

        return rows;
    }

    /// <summary>One line of the sheet: commas separate cells, double quotes protect commas, "" is a quote.</summary>
    private static List<string> SplitCsv(string line)
    {
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    cell.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == ',')
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else
            {
                cell.Append(c);
            }
        }

        cells.Add(cell.ToString());
        return cells;
    }

    /// <summary>Cuts the synthesiser's leading and trailing silence, then evens the level and softens the edges.</summary>
    private static float[] Tidy(float[] samples, int rate)
    {
        const float Threshold = 0.015f;
        var first = 0;
        while (first < samples.Length && Math.Abs(samples[first]) < Threshold)
        {
            first++;
        }

        var last = samples.Length - 1;
        while (last > first && Math.Abs(samples[last]) < Threshold)
        {
            last--;
        }

        var pad = (int)(0.03 * rate);
        var start = Math.Max(0, first - pad);
        var end = Math.Min(samples.Length, last + pad);
        return new Track(samples[start..end], rate).Normalize(0.9).Fade(0.005, 0.02).Samples;
    }
}
