using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds a board from a list template: a copy of the template whose child "Content" holds one "Item" row per
/// board line (children "Avatar", "Name", "Score", "Index"). The whole board is made before anything is shown,
/// so its owner either places it or throws it away; it never shows half a board.
/// </summary>
public static class BoardView
{
    /// <summary>Longest name shown in a row; the server caps names already, another server may not.</summary>
    public const int MaxShownName = 40;

    /// <summary>Tint of a row's empty avatar; a downloaded picture is shown untinted.</summary>
    public static readonly Color EmptyAvatarTint = new(0.55f, 0.6f, 0.7f, 1f);

    /// <summary>
    /// The new board for <paramref name="rows"/>, still unplaced, with one avatar slot per row added to
    /// <paramref name="avatars"/>; null (nothing made) when there are no rows or the template lacks its row.
    /// </summary>
    public static GameObject? Build(GameObject? template, List<BoardLine> rows, List<Sprite?> avatars, out List<Image?> avatarImages)
    {
        avatarImages = new List<Image?>(rows.Count);
        if (template == null || rows.Count == 0)
            return null;
        GameObject board = GameObject.Instantiate(template);
        board.name = template.name;
        GameObject? content = Modules.FindChildByName(board, "Content");
        GameObject? item = content == null ? null : Modules.FindChildByName(content, "Item");
        if (content == null || item == null)
        {
            GameObject.Destroy(board);
            return null;
        }
        for (int k = 0; k < rows.Count; k++)
        {
            // The template's own row is the first; every other row is a copy of it, every second one shaded.
            GameObject row = k == 0 ? item : GameObject.Instantiate(item, content.transform);
            if (k > 0)
            {
                row.name = item.name;
                row.transform.localPosition = item.transform.localPosition;
            }
            if (k % 2 == 1 && row.GetComponent<Image>() is Image background)
                background.color = Modules.colorListLine;
            BoardLine line = rows[k];
            SetText(row, "Name", line.name.Length > MaxShownName ? line.name.Substring(0, MaxShownName) : line.name);
            SetText(row, "Score", line.score.Length > 12 ? line.score.Substring(0, 12) : line.score);
            SetText(row, "Index", (line.lineIndex + 1).ToString(CultureInfo.InvariantCulture));
            avatars.Add(null);
            Image? avatar = Modules.FindChildByName(row, "Avatar")?.GetComponent<Image>();
            // Until its download arrives a row shows the empty avatar, shaded so the light icon shows on a light row.
            if (avatar != null)
            {
                avatar.sprite ??= Modules.iconAvatarNull;
                avatar.color = EmptyAvatarTint;
            }
            avatarImages.Add(avatar);
        }
        return board;
    }

    private static void SetText(GameObject row, string child, string text)
    {
        Text? label = Modules.FindChildByName(row, child)?.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }
}
