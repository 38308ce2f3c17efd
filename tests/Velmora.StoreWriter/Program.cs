using System;
using System.Globalization;
using Velmora.Engine;

// Saves the preferences file over and over until killed. Generation g writes every key with text that
// names g, so a reader can tell whether a file it finds is one whole generation. "--default" stands for the
// per-user file a game started without --prefs uses.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Velmora.StoreWriter PREFS_PATH|--default [KEYS] [VALUE_LENGTH]");
    return 2;
}
string file = args[0] == "--default" ? PrefsStore.DefaultPath() : args[0];
int keys = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 16;
int valueLength = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 8192;
PrefsStore store = new(file);
int firstGen = store.GetInt("gen", 0) + 1;
for (int gen = firstGen; ; gen++)
{
    string g = gen.ToString(CultureInfo.InvariantCulture);
    string value = g + ":" + new string((char)('a' + gen % 26), valueLength) + ":\"é\n" + g;
    for (int k = 0; k < keys; k++)
        store.SetString("key" + k.ToString(CultureInfo.InvariantCulture), value);
    store.SetInt("gen", gen);
    if (!store.Save())
        return 1;
    if (gen == firstGen)
        Console.Out.WriteLine("saved");
}
