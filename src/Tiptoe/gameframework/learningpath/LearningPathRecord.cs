using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>A module's authored learning path, kept under "LearningPath/&lt;module name&gt;"; a module without one has no path.</summary>
public sealed class LearningPathRecord : AssetRecord
{
    public const string Folder = "LearningPath/";

    public List<LearningPathSegmentRecord> Segments = new();

    public static string PathOf(string moduleName) => Folder + moduleName;
}
