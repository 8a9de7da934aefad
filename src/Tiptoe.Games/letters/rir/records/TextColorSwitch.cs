using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.RIR;

/// <summary>
/// An authoring aid: shows in the log how each start record's game name would read with its last part (after the
/// last ':') coloured. The records keep their names.
/// </summary>
public sealed class TextColorSwitch : Behaviour
{
    public List<EducationalGamesStartData> startData = new();

    public void SwitchTextColor()
    {
        foreach (var record in startData)
        {
            if (record is null)
            {
                continue;
            }

            var name = record.GameName ?? string.Empty;
            var pieces = name.Split(':');
            var last = pieces[^1];
            var replacement = " <#FFEA00>" + last.Trim() + "</color>";
            SafeLogger.Log("old: " + name);
            var cut = name.Length - last.Length;
            SafeLogger.Log(name[..cut] + replacement);
        }
    }
}
