using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>The prefab of a carriable kind: its item named and posed in the hand, its body, reach and look.</summary>
public static class CarriablePrefab
{
    public static Prefab Of(CarriableEntry entry) =>
        new(entry.Kind, [PrefabField.Text("name", entry.NameKey, "the localization key of its name"), .. entry.Fields], build => Build(build, entry));

    private static void Build(PrefabBuild build, CarriableEntry entry)
    {
        var item = entry.Item();
        item.NameItemKey = build.Text("name");
        item.SuccessTipsKey = entry.FoundKey;
        item.PositionItemInHand = entry.HandAt;
        item.RotateItemInHand = entry.HandTurn;
        Carriable(build.Root, entry.Size, item, build.Context.Prompt, body => entry.Look(body, build));
    }
}
