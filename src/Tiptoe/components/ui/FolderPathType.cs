/*
 * Newtonsoft.Json writes enums as numbers by default, so renumbering would change stored records.
 */
namespace VunoLibs.Components;

public enum FolderPathType
{
    Absolute = 0,
    Relative = 1,
    GUID = 2,
}
