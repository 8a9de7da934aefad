/*
 * Drives a hand-built cat on the test clock and checks its moves by animator state and its sounds
 * by how often each clip started or stopped. Each test makes its animal with the helper at the
 * end, starts a move, steps the clock to either side of a delay and reads the counts. The rig
 * supplies the world and the sounds, and is disposed after each test.
 */
using System.Numerics;
using Educational.Sizes;
using EducationalGames.Phonics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The animal: what a busy animal ignores, its delayed call and cheer, its sad move's length and its eating loops.</summary>
public sealed class ItemAnimalTests : IDisposable
{
    /// <summary>
    /// The three clips differ from one another, so a start count tells which of the animal's sounds
    /// was played.
    /// </summary>
    private const string Call = "fx_pop1";
    private const string Cheer = "fx_successhigh2";
    private const string Sulk = "fx_wrong7";

    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public enum Busy
    {
        Eating,
        Drinking,
        Sad,
    }

    [Theory]
    [InlineData(Busy.Eating)]
    [InlineData(Busy.Drinking)]
    [InlineData(Busy.Sad)]
    public void A_busy_animal_ignores_taps_and_sad_moves_but_still_calls(Busy busy)
    {
        var animal = Animal();
        switch (busy)
        {
            case Busy.Eating:
                animal.Eat();
                break;
            case Busy.Drinking:
                animal.Drink();
                break;
            default:
                animal.PlaySad();
                break;
        }

        _rig.Host.StepSeconds(0.5f);
        Assert.True(animal.GetIsPlaying());
        // The sad case has already sulked once, so later counts are compared with this number and
        // not with zero.
        var sulks = _rig.Started(Sulk);

        animal.PlaySad();
        animal.OnPointerClick(new PointerEvent(null));
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal(sulks, _rig.Started(Sulk));
        Assert.Equal(0, _rig.Started(Cheer));
        Assert.NotEqual(Item_Animal.HappyTrigger, animal._petAnimator!.CurrentStateName());

        // Unlike taps and sad moves, a call gets through while the animal is busy: the talk state
        // shows after one step and the sound follows within 0.4 seconds.
        animal.Bark();
        _rig.Host.Step();
        Assert.Equal("Talk", animal._petAnimator.CurrentStateName());
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(1, _rig.Started(Call));
        // The eating and drinking cases leave loops running, which are stopped before the test
        // ends.
        animal.StopAnimalEatingSounds();
    }

    [Fact]
    public void A_call_and_a_cheer_move_at_once_and_sound_after_a_moment_and_a_cheer_still_sounding_is_not_repeated()
    {
        var animal = Animal();

        animal.Bark();
        // The two steps bracket the delay: no sound after 0.2 seconds, exactly one start by 0.4.
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal("Talk", animal._petAnimator!.CurrentStateName());
        Assert.Equal(0, _rig.Started(Call));
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, _rig.Started(Call));

        animal.OnPointerClick(new PointerEvent(null));
        _rig.Host.Step();
        Assert.Equal(Item_Animal.HappyTrigger, animal._petAnimator.CurrentStateName());
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(1, _rig.Started(Cheer));
        // The cheer must still be sounding here, or the unchanged count after the next happy move
        // would prove nothing.
        Assert.True(ManagerSounds.IsPlaying(Cheer));

        animal.PlayHappy();
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(1, _rig.Started(Cheer));
    }

    [Fact]
    public void A_sad_move_lasts_its_moment_and_the_layer_one_clip_and_a_new_sad_move_is_possible_after()
    {
        var animal = Animal();

        animal.PlaySad();
        _rig.Host.Step();
        Assert.Equal(1, _rig.Started(Sulk));
        Assert.Equal(Item_Animal.SadTrigger, animal._petAnimator!.CurrentStateName(Item_Animal.SadLayer));
        // The two waits bracket the end of the move, which comes about 0.3 seconds plus the clip's
        // length after the start: still busy 0.15 short of that, free 0.05 beyond it.
        _rig.Host.StepSeconds(0.3f + CatAnimatorGraph.SadLength - 0.15f);
        Assert.True(animal.GetIsPlaying());
        _rig.Host.StepSeconds(0.2f);
        Assert.False(animal.GetIsPlaying());

        animal.PlaySad();
        Assert.True(animal.GetIsPlaying());
    }

    [Fact]
    public void Without_a_clip_on_layer_one_a_sad_move_ends_after_a_second_with_one_log_line()
    {
        var animal = Animal();
        // With no animator there is no clip to take a length from, so the move falls back to a
        // fixed time, ending between 1.2 and 1.4 seconds here.
        animal._petAnimator = null;

        animal.PlaySad();
        _rig.Host.StepSeconds(1.2f);
        Assert.True(animal.GetIsPlaying());
        _rig.Host.StepSeconds(0.2f);

        Assert.False(animal.GetIsPlaying());
        Assert.Single(_rig.Log.Entries, e => e.Message.Contains("no clip plays on animator layer 1", StringComparison.Ordinal));
    }

    public enum Road
    {
        Stop,
        Destroy,
    }

    // The shipped library holds the loops under their English names; another may hold the plain names.
    [Theory]
    [InlineData(false, Road.Stop)]
    [InlineData(false, Road.Destroy)]
    [InlineData(true, Road.Stop)]
    [InlineData(true, Road.Destroy)]
    public void The_eating_and_drinking_loops_stop_on_every_road_whichever_name_the_library_holds(bool plainNames, Road road)
    {
        if (plainNames)
        {
            var library = DataSoundsLib.Create();
            library.ArraySimpleClips.Add(AudioClip.Create(Item_Animal.EatSound, 1000, 1, 1000));
            library.ArraySimpleClips.Add(AudioClip.Create(Item_Animal.DrinkSound, 1000, 1, 1000));
            ManagerSounds.AddLib(library, true, false);
        }

        // The animal is expected to play the plain name when a library holds it, and the English
        // name otherwise.
        var eat = plainNames ? Item_Animal.EatSound : Item_Animal.EatSoundEnglish;
        var drink = plainNames ? Item_Animal.DrinkSound : Item_Animal.DrinkSoundEnglish;
        var animal = Animal();
        animal.Eat();
        animal.Drink();
        _rig.Host.StepSeconds(2.5f);
        Assert.True(ManagerSounds.IsPlaying(eat) && ManagerSounds.IsPlaying(drink));
        // Stops are compared with these counts taken while both loops play, so earlier stops
        // cannot satisfy the check.
        var (eatStops, drinkStops) = (_rig.Stopped(eat), _rig.Stopped(drink));

        if (road == Road.Stop)
        {
            animal.StopAnimalEatingSounds();
        }
        else
        {
            EngineObject.Destroy(animal.SceneObject);
        }

        _rig.Host.Step();
        Assert.True(_rig.Stopped(eat) > eatStops);
        Assert.True(_rig.Stopped(drink) > drinkStops);
        // Two more seconds pass so that a loop started again late would be caught; neither name
        // may then sit on a source that is not passive.
        _rig.Host.StepSeconds(2f);
        Assert.DoesNotContain(ManagerSounds.Instance!.ArrayItemAudioSources, s => s.State != SOURCE_STATE.PASSIVE && s.DataSound?.SoundName is { } n && (n == eat || n == drink));
    }

    [Fact]
    public void A_second_meal_keeps_one_loop_and_a_source_taken_over_by_another_sound_is_left_alone()
    {
        var animal = Animal();
        animal.Eat();
        animal.Eat();
        _rig.Host.Step();
        Assert.Equal(1, _rig.Started(Item_Animal.EatSoundEnglish));

        // The loop is stopped behind the animal's back and another sound is played, which may get
        // the same pooled source. The animal's own stop must then leave that sound playing.
        ManagerSounds.StopSound(Item_Animal.EatSoundEnglish);
        _rig.Host.Step();
        var taker = ManagerSounds.PlayEffect(Cheer);
        _rig.Host.Step();
        animal.StopAnimalEatingSounds();
        _rig.Host.Step();

        Assert.True(ManagerSounds.IsPlaying(Cheer), "the pooled source now plays " + taker?.DataSound);
    }

    [Fact]
    public void A_spawned_pet_grows_in_from_nothing_and_a_hidden_one_is_off()
    {
        var animal = Animal();
        animal.Hide();
        Assert.False(animal.SceneObject.ActiveSelf);

        animal.SpawnPet();
        Assert.True(animal.SceneObject.ActiveSelf);
        // No step has run since the spawn, so the pivot must be at zero scale at once; a quarter
        // of a second later it has reached full size.
        Assert.Equal(Vector3.Zero, animal._animalPivotGO!.Transform.LocalScale);
        _rig.Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, animal._animalPivotGO.Transform.LocalScale);
        Assert.Same(animal._animalMouthTR, animal.GetMouthTr());
    }

    /// <summary>
    /// Builds the least a cat needs: a pivot to scale, a picture under the name the animator graph
    /// uses, and a mouth. The graph is built from the animal's own talk animation, so the component
    /// has to be added first.
    /// </summary>
    private Item_Animal Animal()
    {
        var root = new SceneObject("Cat");
        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(root.Transform, false);
        var look = new SceneObject(CatAnimatorGraph.PicturePath);
        look.Transform.SetParent(root.Transform, false);
        look.AddComponent<SpriteRenderer>();
        var mouth = new SceneObject("Mouth");
        mouth.Transform.SetParent(root.Transform, false);

        var animal = root.AddComponent<Item_Animal>();
        animal._animalSound = Call;
        animal._happySound = Cheer;
        animal._sadSound = Sulk;
        animal._animalPivotGO = pivot;
        animal._animalMouthTR = mouth.Transform;
        animal._petAnimator = root.AddComponent<StateAnimator>();
        animal._petAnimator.Graph = CatAnimatorGraph.Build(animal._talkAnimation);
        return animal;
    }
}
