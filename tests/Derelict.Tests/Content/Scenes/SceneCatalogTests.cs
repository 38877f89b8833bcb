/*
 * Checks the scene catalogue and the scenes it lists, each loaded through SceneInventory. The
 * build list is compared with the SceneController.Scenes enum; the theories then take the scene
 * names one at a time and look at the loading panel, a short run without errors, and the members
 * marked as configured. That last check uses reflection, with IsUnset deciding what counts as
 * missing.
 */
using System.Collections;
using System.Reflection;
using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Scenes;

public sealed class SceneCatalogTests
{
    public static TheoryData<string> Scenes() => new(SceneInventory.SceneNames);

    [Fact]
    public void The_build_list_holds_the_seven_scenes_by_their_names_with_the_preload_scene_first()
    {
        // Sorting by numeric value makes this fail if either the enum's numbers or the list's
        // order changes without the other.
        var expected = Enum.GetValues<SceneController.Scenes>().OrderBy(s => (int)s).Select(s => s.ToString());
        Assert.Equal(expected, SceneCatalog.BuildList.Select(s => s.Name));
        Assert.Equal(0, (int)SceneController.Scenes.PreloadScene);
        Assert.All(SceneCatalog.BuildList, s => Assert.Same(s, SceneCatalog.Find(s.Name)));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_has_one_controller_and_a_loading_panel_with_its_progress_image_active_at_start(string scene)
    {
        var inventory = SceneInventory.Load(scene);
        var controller = Assert.Single(inventory.All<SceneController>());
        // The comparison works both ways: the ship scene must have the derived controller, and the
        // other scenes must not.
        Assert.Equal(scene == nameof(SceneController.Scenes.SpaceShipScene), controller is GameSceneController);
        Assert.True(controller._loadingPanel.SceneObject.ActiveInHierarchy);
        Assert.True(controller._progressUI.SceneObject.ActiveInHierarchy);
        Assert.True(controller._progressUI.SceneObject.Transform.IsChildOf(controller._loadingPanel.Transform));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_started_on_its_own_runs_without_errors(string scene)
    {
        var inventory = SceneInventory.Load(scene);
        inventory.Host.RunFor(3f);
        Assert.Empty(inventory.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_configured_value_that_a_scene_must_set_is_set(string scene)
    {
        var inventory = SceneInventory.Load(scene);
        // Problems are gathered as path, type and member, so one failing run names them all.
        var unset = inventory.All<Component>()
            .SelectMany(c => UnsetConfiguredMembers(c).Select(m => $"{c.SceneObject.Path} ({c.GetType().Name}.{m})"))
            .ToList();
        Assert.True(unset.Count == 0, string.Join("\n", unset));
    }

    private static IEnumerable<string> UnsetConfiguredMembers(Component component)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = component.GetType();
        var fields = type.GetFields(flags).Select(f => (Member: (MemberInfo)f, Value: f.GetValue(component)));
        // Indexers need arguments and by-ref-like values cannot be boxed, so both are dropped
        // before GetValue. The attribute filter comes later, which means unmarked getters run too
        // and must not throw.
        var properties = type.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0 && !p.PropertyType.IsByRefLike).Select(p => (Member: (MemberInfo)p, Value: p.GetValue(component)));
        return fields.Concat(properties)
            .Where(m => m.Member.GetCustomAttribute<ConfiguredAttribute>() is { Optional: false } && IsUnset(m.Value))
            .Select(m => m.Member.Name);
    }

    /// <summary>
    /// Zero and false count as set, since a number or flag cannot show whether it was assigned.
    /// Empty strings, empty collections and destroyed components count as unset.
    /// </summary>
    private static bool IsUnset(object? value) => value switch
    {
        null => true,
        string text => text.Length == 0,
        ICollection collection => collection.Count == 0,
        Component component => component.IsDestroyed,
        _ => false,
    };
}
