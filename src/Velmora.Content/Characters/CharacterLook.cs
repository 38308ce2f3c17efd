using System.Collections.Generic;
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>How one character looks: colours, build and the hair or headgear that tells it apart.</summary>
public sealed class CharacterLook
{
    public static readonly string[] HairStyles = { "cap", "ponytail", "braids", "headband", "jackal", "spikes", "bow" };

    public string id = "";
    public string codeBody = "";
    public string name = "";
    public float build = 1f;
    public Color skin, hair, shirt, pants, shoes, accent;
    public string hairStyle = "cap";

    /// <summary>Reads "characters.json" of the actors folder: one entry per character, in the order of the character list.</summary>
    public static List<CharacterLook> LoadAll(ContentFile file)
    {
        JsonElement list = file.Required(file.root, "characters", "characters");
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw file.Error("characters", "must be a non-empty list");
        List<CharacterLook> result = new();
        HashSet<string> ids = new();
        int index = 0;
        foreach (JsonElement e in list.EnumerateArray())
        {
            string entry = $"characters[{index}]";
            CharacterLook look = new()
            {
                id = file.String(e, "id", entry),
                codeBody = file.String(e, "codeBody", entry),
                name = file.String(e, "name", entry),
                build = file.Float(e, "build", entry),
                skin = file.Color(e, "skin", entry),
                hair = file.Color(e, "hair", entry),
                shirt = file.Color(e, "shirt", entry),
                pants = file.Color(e, "pants", entry),
                shoes = file.Color(e, "shoes", entry),
                accent = file.Color(e, "accent", entry),
                hairStyle = file.String(e, "hairStyle", entry),
            };
            entry = $"characters[{index}] ({look.id})";
            if (!ids.Add(look.id))
                throw file.Error(entry, "the id is used twice");
            if (look.build < 0.5f || look.build > 1.5f)
                throw file.Error(entry, "'build' must lie between 0.5 and 1.5");
            if (System.Array.IndexOf(HairStyles, look.hairStyle) < 0)
                throw file.Error(entry, $"'hairStyle' must be one of {string.Join(", ", HairStyles)}");
            result.Add(look);
            index++;
        }
        return result;
    }
}
