using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>The home page whose coming-soon title is the game's name as it stands, untranslated, in the label's own size and look.</summary>
public sealed class HomePageShared : HomePage
{
    protected override void DrawComingSoonTitle(ComingSoonGame game, Label title) => title.Text = game.GameName;
}
