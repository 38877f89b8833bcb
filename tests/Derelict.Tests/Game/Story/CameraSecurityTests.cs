/*
 * Checks the security camera that plays the finale: how it takes over the screen, the timing of
 * its pauses and pans, the grenade of ending 3, the figure shown and the placing of enemies. Tests
 * start it with ActivateCamera, passing ending 2 or 3, then run the host until FinaleRig has
 * recorded the expected steps. Those steps come in the order player, enemies, load, each with its
 * time. Pause, Angle, Speed and GrenadeDelay come from FinaleRig through the static using, so
 * expected times are computed from them.
 */
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.Story;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Tests.Game.Enemies;
using Derelict.Tests.Game.Player;
using static Derelict.Tests.Game.Story.FinaleRig;

namespace Derelict.Tests.Game.Story;

public sealed class CameraSecurityTests
{
    [Fact]
    public void The_camera_waits_hidden_and_its_view_takes_the_screen_from_both_player_cameras_and_the_hud_only_for_the_finale()
    {
        var finale = new FinaleRig(new PlayerRig());
        var hud = finale.Rig.Hud.Canvas;

        Assert.False(finale.Camera.SceneObject.ActiveSelf);
        Assert.True(hud.ActiveSelf);
        Assert.All(finale.PlayerCameras, c => Assert.True(c.Enabled));
        Assert.Same(finale.Rig.Player.Eyes.GetComponent<Camera>(), Camera.Main(finale.Rig.Engine));

        finale.Camera.ActivateCamera(2);
        finale.Rig.Host.Step();
        // Without this count the next check would also pass on an empty list.
        Assert.Equal(2, finale.PlayerCameras.Count);
        Assert.All(finale.PlayerCameras, c => Assert.False(c.Enabled));
        Assert.Same(finale.View, Camera.Main(finale.Rig.Engine));
        Assert.False(hud.ActiveSelf, "the HUD does not stand over the recording");
        Assert.NotNull(finale.Interface.GetComponentInChildren<BorderUICamera>());
        Assert.NotNull(finale.Interface.GetComponentInChildren<RecUI>()!.GetComponentInChildren<RecContainer>());

        // And back: the view going hands the screen back to the cameras it switched off.
        finale.Camera.SceneObject.SetActive(false);
        Assert.All(finale.PlayerCameras, c => Assert.True(c.Enabled));
        Assert.Same(finale.Rig.Player.Eyes.GetComponent<Camera>(), Camera.Main(finale.Rig.Engine));
        Assert.True(hud.ActiveSelf, "the HUD is back with the player's view");
    }

    [Fact]
    public void A_camera_switched_off_before_the_takeover_stays_off_after_it()
    {
        var finale = new FinaleRig(new PlayerRig());
        // Single requires exactly one player camera with a depth above zero; a second such camera
        // in the rig would make this line throw.
        var held = finale.PlayerCameras.Single(c => c.Depth > 0f);
        held.Enabled = false;

        finale.Camera.ActivateCamera(3);
        finale.Camera.SceneObject.SetActive(false);

        // Giving the screen back must restore only the cameras the takeover itself switched off,
        // so this one stays off while the eyes' camera returns.
        Assert.False(held.Enabled);
        Assert.True(finale.Rig.Player.Eyes.GetComponent<Camera>()!.Enabled);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_finale_places_the_figure_pans_out_places_the_enemies_pans_back_and_out_again_each_after_its_pause(int ending)
    {
        var finale = new FinaleRig(new PlayerRig());
        var start = finale.Now;
        var turns = new List<float>();
        finale.Camera.ActivateCamera(ending);
        // The figure is called within ActivateCamera itself, before any host step has run.
        Assert.Equal([$"player {ending}"], finale.Steps.Select(s => s.What));

        Assert.True(finale.Rig.Host.RunUntil(() => finale.Steps.Count == 2, 10f), "the enemies were called");
        // Read in the very step the enemies are called, when the first pan has just ended, so it
        // should equal the full Angle.
        turns.Add(finale.Turned);
        // The second pan is finished once the view is back within 0.01 of its start. Waiting for
        // it here proves the camera returned before the last pan out.
        Assert.True(finale.Rig.Host.RunUntil(() => finale.Turned < 0.01f, 10f), "it panned back");
        turns.Add(finale.Turned);
        Assert.True(finale.Rig.Host.RunUntil(() => finale.Over, 10f), "the finale ended");

        var pan = Angle / Speed;
        Assert.Equal(Angle, turns[0], 0.01f);
        Assert.Equal(start + Pause + pan, finale.Steps[1].At, 0.05f);
        // Three rounds of pause and pan: out, back and out again. The enemies are called after the
        // first round, and the load follows the third.
        var pansDone = start + 3 * (Pause + pan);
        // Ending 2 loads as soon as the pans are done. Ending 3 first waits for the grenade's
        // delay and then for the time after its explosion.
        var expectedEnd = ending == 2 ? pansDone : pansDone + GrenadeDelay + Granade.AfterExplosion;
        Assert.Equal(["player " + ending, "enemies", "load " + ending], finale.Steps.Select(s => s.What));
        Assert.Equal(expectedEnd, finale.Steps[2].At, 0.06f);
        Assert.Equal(Angle, finale.Turned, 0.01f);
    }

    [Fact]
    public void The_bad_ending_throws_a_grenade_from_its_parent_up_and_back_which_explodes_after_its_delay_and_is_gone_half_a_second_later()
    {
        var finale = new FinaleRig(new PlayerRig());
        finale.Camera.ActivateCamera(3);
        Assert.True(finale.Rig.Host.RunUntil(() => finale.Camera._granade is not null, 10f), "the grenade was made");
        var grenade = finale.Camera._granade!;
        // Taken when the poll first sees the grenade, so it can trail the real throw by a step;
        // the 0.05 tolerances below absorb that.
        var thrownAt = finale.Now;
        Assert.Same(finale.GrenadeParent.Transform, grenade.Transform.Parent);
        var from = grenade.Transform.Position;
        finale.Rig.Host.Step(3);
        var moved = grenade.Transform.Position - from;
        // Up is positive Y and back is negative Z. X must hardly change, which rules out a
        // sideways throw.
        Assert.True(moved.Y > 0f && moved.Z < 0f && MathF.Abs(moved.X) < 0.01f, $"thrown up and back, moved {moved}");

        Assert.True(finale.Rig.Host.RunUntil(() => finale.Rig.Engine.FindComponent<BlastMark>() is not null, 5f), "it exploded");
        Assert.Equal(thrownAt + GrenadeDelay, finale.Now, 0.05f);
        // The explosion alone does not end the finale; the load comes AfterExplosion later.
        Assert.False(finale.Over);
        Assert.True(finale.Rig.Host.RunUntil(() => finale.Over, 5f), "the finale ended");
        Assert.Equal(thrownAt + GrenadeDelay + Granade.AfterExplosion, finale.Steps[^1].At, 0.05f);
        finale.Rig.Host.Step();
        Assert.True(grenade.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_good_ending_throws_no_grenade()
    {
        var finale = new FinaleRig(new PlayerRig());
        finale.Camera.ActivateCamera(2);
        Assert.True(finale.Rig.Host.RunUntil(() => finale.Over, 10f), "the finale ended");
        // Keeps running for a second after the end, so a grenade thrown late would still be
        // caught.
        finale.Rig.Host.RunFor(1f);
        Assert.Null(finale.Camera._granade);
        Assert.Null(finale.Rig.Engine.FindComponent<Granade>());
    }

    [Theory]
    [InlineData(2, "Dancer")]
    [InlineData(3, "Sitter")]
    public void Only_the_spawner_of_the_chosen_ending_stays_and_shows_its_figure(int ending, string figure)
    {
        var finale = new FinaleRig(new PlayerRig());
        // Ending 2 keeps the Good spawner and ending 3 the Bad one; the other must be destroyed.
        var (kept, gone) = ending == 2 ? (finale.Good, finale.Bad) : (finale.Bad, finale.Good);
        finale.Camera.ActivateCamera(ending);
        finale.Rig.Host.Step(2);

        Assert.True(gone.SceneObject.IsDestroyed);
        Assert.False(kept.SceneObject.IsDestroyed);
        var shown = Assert.Single(kept.GetComponentsInChildren<CharacterPrefab>());
        Assert.Equal(figure, shown.SceneObject.Name);
        Assert.Same(kept.Transform, shown.Transform.Parent);
        // The sitter must also have its Sitting flag set in the animator. Otherwise the figure has
        // to be exactly a Dancers, as IsType does not accept derived types.
        if (shown is SitFinalCharacter sitter) Assert.True(sitter._animator.GetBool(SitFinalCharacter.Sitting));
        else Assert.IsType<Dancers>(shown);
    }

    [Fact]
    public void With_no_pan_the_pauses_alone_give_the_finale_its_length()
    {
        var finale = new FinaleRig(new PlayerRig());
        // The angle is zeroed and the end target is set to the start target, so neither value
        // leaves the camera anything to turn through.
        finale.Camera._angle = 0f;
        finale.Camera._targetEnd = finale.Camera._targetStart;
        var start = finale.Now;
        finale.Camera.ActivateCamera(2);
        Assert.True(finale.Rig.Host.RunUntil(() => finale.Over, 10f), "the finale ended");
        // Ending 2 adds no grenade time, so only the three pauses remain.
        Assert.Equal(start + 3 * Pause, finale.Steps[^1].At, 0.05f);
    }

    [Fact]
    public void The_living_enemies_come_to_their_finale_spots_when_the_camera_turns_to_them_and_a_dead_one_stays_where_it_fell()
    {
        var enemies = new EnemyRig();
        // Built on the enemy rig's own player, so stepping enemies.Host moves the finale forward
        // as well.
        var finale = new FinaleRig(enemies.Player);
        var spots = new[] { new System.Numerics.Vector3(6f, 0f, 6f), new System.Numerics.Vector3(-6f, 0f, 6f) };
        var crew = spots.Select((spot, i) =>
        {
            var point = new SceneObject($"Final {i}");
            point.Transform.Position = spot;
            enemies.Host.Add(point);
            // Enemies start at X 2 and 5 with Z -4, well away from their final spots at Z 6, so
            // arriving there cannot be confused with staying put.
            return enemies.Enemy(enemies.Setting(new System.Numerics.Vector3(2f + 3 * i, 0f, -4f)), c => { c._cameraSecurity = finale.Camera; c._finalTransform = point; });
        }).ToArray();
        enemies.Host.Step(2);
        crew[1].Controller.SetDamage();
        // The damaged enemy needs its shock time to pass before its resting place is recorded;
        // read earlier, the position might still change.
        enemies.Host.RunFor(EnemyControllerShock);
        var fallenAt = crew[1].Root.GetComponentInChildren<EnemyState>()!.Transform.Position;

        finale.Camera.ActivateCamera(3);
        Assert.True(enemies.Host.RunUntil(() => finale.Steps.Count == 2, 10f), "the enemies were called");
        // The recorded call and the move may fall in different steps, so one more is run before
        // positions are compared.
        enemies.Host.Step();

        Assert.True(crew[0].Controller._isFinal);
        Assert.Equal(spots[0].X, crew[0].Controller.Transform.Position.X, 0.2f);
        Assert.Equal(spots[0].Z, crew[0].Controller.Transform.Position.Z, 0.2f);
        Assert.False(crew[1].Controller._isFinal);
        // Compared exactly and on the EnemyState object below the root, the same one fallenAt was
        // read from.
        Assert.Equal(fallenAt, crew[1].Root.GetComponentInChildren<EnemyState>()!.Transform.Position);
    }

    /// <summary>
    /// ShockSeconds plus a margin of 0.2 seconds, so the wait follows the game's constant if that
    /// changes.
    /// </summary>
    private const float EnemyControllerShock = Derelict.Game.Enemies.EnemyController.ShockSeconds + 0.2f;
}
