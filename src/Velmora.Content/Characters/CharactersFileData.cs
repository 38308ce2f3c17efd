/*
 * Holds the parsed character list and, through Check, stops at the first entry that breaks a rule
 * by throwing a ContentException naming the file and the entry.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Velmora.Content.Characters;

/// <summary>Root of actors/characters.json: one entry per character, in the order of the character list.</summary>
public sealed class CharactersFileData
{
    /// <summary>
    /// Starts as null despite the non-null type, so Check has to test it before anything reads the
    /// list.
    /// </summary>
    [JsonRequired] public List<CharacterLook> characters = null!;

    /// <summary>Stops with the file and the entry at the first character the game cannot build.</summary>
    public void Check(string file)
    {
        if (characters == null || characters.Count == 0)
            throw new ContentException(file, "characters", "must be a non-empty list");
        // Ordinal comparison makes ids case-sensitive: "ana" and "Ana" count as two characters.
        HashSet<string> ids = new(StringComparer.Ordinal);
        for (int i = 0; i < characters.Count; i++)
        {
            // The null test comes first because the next line already reads look.id for its
            // message.
            CharacterLook look = characters[i] ?? throw new ContentException(file, $"characters[{i}]", "the entry is null");
            string entry = $"characters[{i}] ({look.id})";
            if (string.IsNullOrWhiteSpace(look.id) || string.IsNullOrWhiteSpace(look.codeBody) || string.IsNullOrWhiteSpace(look.name))
                throw new ContentException(file, entry, "'id', 'codeBody' and 'name' must be non-empty texts");
            if (!ids.Add(look.id))
                throw new ContentException(file, entry, "the id is used twice");
            // Written as a negated range so that NaN, which fails both comparisons, is rejected
            // too.
            if (!(look.build >= 0.5f && look.build <= 1.5f))
                throw new ContentException(file, entry, "'build' must lie between 0.5 and 1.5");
            if (Array.IndexOf(CharacterLook.HairStyles, look.hairStyle) < 0)
                throw new ContentException(file, entry, $"'hairStyle' must be one of {string.Join(", ", CharacterLook.HairStyles)}");
        }
    }
}
