using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

// The active challenge: its letters, the per-run collection, the reward drawn for the run and the letter row.
public static partial class Modules
{
    /// <summary>The colour of a letter still to collect.</summary>
    public static readonly Color colorLetterMissing = new(0f, 40f / 255f, 70f / 255f, 1f);

    /// <summary>
    /// Sets the active challenge up for a run: the word's letters, nothing collected, the reward kind, and an
    /// amount drawn from [lowest, highest) (exactly lowest when the two are equal). A stored record that no longer
    /// passes the checks is dropped for this session (the store keeps it).
    /// </summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0)
            return;
        if (!TryChallengeRecord(dataChallengeUse, out ChallengeRecord challenge))
        {
            dataChallengeUse = "";
            return;
        }
        listTextRequire = new List<string>(challenge.word.Length);
        listTextColect = new List<string>(challenge.word.Length);
        for (int i = 0; i < challenge.word.Length; i++)
            listTextRequire.Add(challenge.word[i].ToString());
        indexBonusChallenge = challenge.rewardKind;
        totalBonusChallenge = challenge.lowest == challenge.highest
            ? challenge.lowest
            : Random.Range(challenge.lowest, challenge.highest);
    }

    /// <summary>
    /// The letter row of the in-run panel: one text per letter under "Content" (the "Text" template first, then its
    /// copies), collected letters yellow and the rest dark blue. Copies are kept for the next word, so a run
    /// only recolours.
    /// </summary>
    public static void UpdateValueChallenge()
    {
        Transform? content = panelChallenge?.transform.Find("Content");
        Transform? template = content?.Find("Text");
        if (content == null || template == null)
            return;
        int shown = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            GameObject child = content.GetChild(i).gameObject;
            if (child.name != "Text" && child.name != "Letter")
                GameObject.Destroy(child);
        }
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            GameObject letter = i == 0 ? template.gameObject : LetterCopy(content, template.gameObject, i);
            letter.SetActive(true);
            Text? text = letter.GetComponent<Text>();
            if (text != null)
            {
                text.text = listTextRequire[i];
                text.color = i < listTextColect.Count ? Color.yellow : colorLetterMissing;
            }
            shown++;
        }
        // Copies left from a longer word wait switched off.
        int copies = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            GameObject child = content.GetChild(i).gameObject;
            if (child.name == "Letter" && ++copies >= shown)
                child.SetActive(false);
        }
    }

    // The i-th letter (i ≥ 1) is the (i-1)-th copy named "Letter"; a missing one is made from the template.
    private static GameObject LetterCopy(Transform content, GameObject template, int i)
    {
        int seen = 0;
        for (int c = 0; c < content.childCount; c++)
        {
            GameObject child = content.GetChild(c).gameObject;
            if (child.name == "Letter" && ++seen == i)
                return child;
        }
        GameObject copy = GameObject.Instantiate(template, content);
        copy.name = "Letter";
        return copy;
    }
}
