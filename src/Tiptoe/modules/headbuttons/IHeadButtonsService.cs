/*
 * Maps a button type to its template; callers must handle null.
 */
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>The loaded head-button templates.</summary>
public interface IHeadButtonsService
{
    Template? GetHeadButtonTemplateByButtonType(HeadButtonType buttonType);
}
