namespace Bodrik;

// Values that go to the record the moment they change. Nobody waits for these writes.
public sealed partial class RTDB
{
    public void externalIntSave(string s, int v) => Write(s, v);

    public void externalFloatSave(string s, float v) => Write(s, place => place.SetValue(RecordKey.FloatText(v)));

    public void externalIntSaveST(string s, int v) => Write($"{RecordLayout.SkillTree}/{s}", v);

    public void setAuraLvl(int i) => Write("auraLvl", auralvl = i);

    public void setRayLvl(int i) => Write("rayLvl", raylvl = i);

    public void setDroneOverchargeLvl(int i) => Write("overchargeLvl", overchargeLvl = i);

    public void setRedCandles() => Write("redCandles", ++redCandlesIgnite);

    public void setBlueCandles() => Write("blueCandles", ++blueCandlesIgnite);

    /// <summary>Counts a use of the drone overcharge ("d"), the ray ("r") or the aura ("a").</summary>
    public void setSkillUse(string e)
    {
        switch (e)
        {
            case "d":
                Write("droneSkillUses", ++droneSkillUses);
                break;
            case "r":
                Write("rayUses", ++rayUses);
                break;
            case "a":
                Write("auraUses", ++auraUses);
                break;
        }
    }

    public void setUnlock(int i)
    {
        if (unlocks.Has(i))
        {
            Write($"Unlock{i}", unlocks[i] = 1);
        }
    }

    /// <summary>Opens the next diary chapter for a found page.</summary>
    public void setChapter(string tag)
    {
        Write("ChapterUnlocked", ++chapterUnlocked);
        if (pages.Has(tag))
        {
            Write(tag, pages[tag] = 1);
        }
    }
}
