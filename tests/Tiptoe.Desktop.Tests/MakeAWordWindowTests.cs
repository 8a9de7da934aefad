using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Blending.MakeAWord;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Make-a-word in the real window, played with the mouse from the main lobby's icon to its win: in the first round
/// a letter dropped on another letter's place first, then every round's letters dragged onto their places in the
/// word's order; the guide walks on or the row comes back after it.
/// </summary>
public sealed class MakeAWordWindowTests() : GameWindowTest("make-a-word")
{
    private sealed class WordDriver : GameWindowDriver
    {
        private int _settled;

        /// <summary>The first place of the first word, on the screen, with the colour of the letter dropped there.</summary>
        public Vector3 PlaceOnScreen { get; private set; }

        public Color LetterColour { get; private set; }

        protected override string GameId => MakeAWordTemplate.GameId;

        /// <summary>A tap on an icon whose module is still being fetched opens nothing: the child waits for the badge to go.</summary>
        protected override void Step()
        {
            if (_settled < 8)
            {
                var grid = World.Scenes.FindComponent<VunoLibs.Modules.GridLobby>();
                var fetching = grid is null || grid.GridItemList.SelectMany(p => p.GridButtonItemList).Any(i => i.DownloadIconGo is { ActiveInHierarchy: true });
                _settled = fetching ? 0 : _settled + 1;
                return;
            }

            base.Step();
        }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_Simple)played;
            var controller = ((DragGameStage)game._stageList[0])._dragController!;
            for (var round = 1; round <= 3; round++)
            {
                Stage = "round " + round;
                yield return new WaitUntil(() => game._gameData is { RoundIndex: var r } && r == round && Open(controller));
                yield return new WaitSeconds(0.5f);
                if (round == 1)
                {
                    yield return Shot("make-a-word-round1.png");
                    var letter = controller.DragItemList[0];
                    Drop(letter, controller.DragTargetItemList.First(t => t.ItemID != letter.ItemID));
                    yield return Idle();
                    Mistakes++;
                    yield return new WaitSeconds(1f);
                    yield return new WaitUntil(() => Open(controller));
                    var first = controller.DragTargetItemList[0];
                    PlaceOnScreen = Camera.Main!.WorldToScreenPoint(first.TargetPoint + new System.Numerics.Vector3(0.55f, 0f, 0f));
                }

                foreach (var place in controller.DragTargetItemList)
                {
                    var letter = controller.DragItemList.First(l => l.ItemID == place.ItemID);
                    if (round == 1 && ReferenceEquals(place, controller.DragTargetItemList[0]))
                    {
                        LetterColour = game._gameData!.ResultsList.First(r => r.ContentID == letter.ItemID).ColorData!.MainColor;
                    }

                    Stage = $"round {round}: '{letter.ItemID}' from {letter.Content.Position} to {place.TargetPoint}";
                    Drop(letter, place);
                    yield return Idle();
                    yield return new WaitUntil(() => letter.IsDone);
                    yield return new WaitUntil(() => controller.DragItemList.Where(o => !o.IsDone).All(o => o.IsEnabled));
                    yield return new WaitSeconds(0.3f);
                }

                if (round == 1)
                {
                    yield return Shot("make-a-word-made.png");
                }

                Rounds++;
            }
        }

        private static bool Open(DragController controller) =>
            controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);

        private void Drop(DragItemBase letter, DragTargetItemBase target)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(letter.Content.Position)), box.ToWindow(OnScreen(target.TargetPoint)), 30, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    [WindowFact]
    public void Make_a_word_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<WordDriver>();
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }
}
