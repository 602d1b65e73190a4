using Bodrik.Scenes;

namespace Bodrik.House;

/// <summary>The resources app: an area's stored resources, with a tab for each area that Bodrik has reached.</summary>
public sealed class StoredResources(ResourceTable table) : Component
{
    public static readonly Color selColor = new(0.5283019f, 0.5283019f, 0.5283019f);
    public static readonly Color notSelColor = new(0.3584906f, 0.3584906f, 0.3584906f);

    /// <summary>Raised after every tab press, with the area shown, or null for a press that shows none.</summary>
    public event Action<int?>? Changed;

    /// <summary>By area; the first is always shown.</summary>
    public required IReadOnlyList<Button> buttonW { get; init; }

    public void ShowResources(int button)
    {
        // Tabs are only ever shown: curArea never falls within a visit.
        for (int area = 2; area <= Math.Min(RTDB.userData.curArea, buttonW.Count); area++)
        {
            buttonW[area - 1].Active = true;
        }
        bool isArea = button >= 1 && button <= buttonW.Count;
        if (isArea)
        {
            table.Show(button);
            foreach (var (index, tab) in buttonW.Index())
            {
                tab.Color = index == button - 1 ? selColor : notSelColor;
            }
        }
        Changed?.Invoke(isArea ? button : null);
    }
}
