namespace VunoLibs.Modules;

/// <summary>Told the page index whenever a carousel settles on a new page.</summary>
public interface IScrollChangeListener
{
    void OnScrollChange(int index);
}
