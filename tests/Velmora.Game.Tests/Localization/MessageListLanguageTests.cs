/*
 * Exercises the language box: filling its list from AllLanguages, choosing an entry, closing with
 * the back key and refusing an index outside the table. Build makes a small object tree with
 * Refresh recorders in place of the settings box, the pause box and the main page, and returns the
 * parts in a Box. The tests then drive the list through StartShowMessage, a button click, a key or
 * ChangeLanguage. The chosen language is the static Modules.indexLanguage, which both the box and
 * the recorders read.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Localization;

public sealed class MessageListLanguageTests
{
    /// <summary>Stands in for a box or page that refreshes its labels by name.</summary>
    private sealed class Refresh : Behaviour
    {
        /// <summary>
        /// Each entry joins the method name with the language index at the moment of the call, so
        /// "StartShowMessage@9" also proves that the index was changed before the refresh went out.
        /// </summary>
        public readonly List<string> calls = [];

        /// <summary>
        /// One recorder type has all three methods, so a refresh sent to the wrong receiver shows
        /// up as an unexpected entry in that receiver's list.
        /// </summary>
        public void StartShowMessage() => calls.Add("StartShowMessage@" + Modules.indexLanguage);

        public void UpdateLanguages() => calls.Add("UpdateLanguages@" + Modules.indexLanguage);

        public void ChangeAllLanguage() => calls.Add("ChangeAllLanguage@" + Modules.indexLanguage);
    }

    private sealed class Box
    {
        public required MessageListLanguage list;
        public required Transform content;
        public required Text title;
        public required Animator animator;
        public required Refresh settings;
        public required Refresh pause;
        public required Refresh mainPage;
    }

    private static Box Build()
    {
        var root = new GameObject("ListLanguage");
        // The controller has just what the box needs: an open state, and the trigger that the
        // click test reads back to see that closing began.
        var controller = new AnimatorController("ListLanguage");
        controller.AddState("Open");
        controller.AddParameter("TriClose", AnimatorParameterType.Trigger);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        MessageListLanguage list = root.AddComponent<MessageListLanguage>();
        list.textTitle = new GameObject("Title").AddComponent<Text>();
        list.contentList = new GameObject("Content").transform;

        // The first child of the content is the pattern for an entry: a button with
        // ButtonLanguage, and children that are looked up by the names Avatar and Name.
        var item = new GameObject("Item");
        item.transform.SetParent(list.contentList);
        item.AddComponent<Button>();
        item.AddComponent<ButtonLanguage>();
        var avatar = new GameObject("Avatar");
        avatar.transform.SetParent(item.transform);
        avatar.AddComponent<Image>();
        var name = new GameObject("Name");
        name.transform.SetParent(item.transform);
        name.AddComponent<Text>();
        // A second child without a Name below it. If filling the list left it alive, EntryNames
        // would fail on it.
        new GameObject("Leftover").transform.SetParent(list.contentList);

        var settings = new GameObject("MessageSetting").AddComponent<Refresh>();
        var pause = new GameObject("MessagePauseGame").AddComponent<Refresh>();
        // Unlike the two boxes, the main page is not assigned to the list; its recorder sits on
        // the object tagged MainCamera, and the list has to reach it from there.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var mainPage = camera.AddComponent<Refresh>();
        list.settingBox = settings.gameObject;
        list.pauseBox = pause.gameObject;
        return new Box
        {
            list = list, content = list.contentList, title = list.textTitle, animator = animator,
            settings = settings, pause = pause, mainPage = mainPage,
        };
    }

    /// <summary>
    /// Returns the names in child order, so comparing with the table checks order and count as well
    /// as text. Destroyed children are skipped because they may still hang below the content.
    /// </summary>
    private static List<string> EntryNames(Transform content)
    {
        var names = new List<string>();
        for (int i = 0; i < content.childCount; i++)
        {
            GameObject entry = content.GetChild(i).gameObject;
            if (!entry.isDestroyed)
            {
                names.Add(entry.transform.Find("Name")!.gameObject.GetComponent<Text>()!.text);
            }
        }

        return names;
    }

    [Fact]
    public void OpeningListsEveryLanguageOnceAndReopeningDoesNotDuplicate()
    {
        using var game = new GameTestHost();
        Modules.indexLanguage = 2;
        var flag = new Sprite { name = "flag-de" };
        // The icon table is static and outlives the host, so the finally block empties this slot
        // again for the tests that follow.
        AllLanguages.listIconLang[3] = flag;
        try
        {
            Box box = Build();

            box.list.StartShowMessage();
            game.host.RunFrame();
            // The second opening works on a list that is already filled; entries added on top of
            // the old ones would make the name list longer than the table.
            box.list.StartShowMessage();
            game.host.RunFrame();

            Assert.Equal("LANGUE", box.title.text);
            Assert.Equal(AllLanguages.listLanguage, EntryNames(box.content));
            // Entry 3 must carry index 3 and icon 3: the position in the list, the language index
            // and the icon slot are one and the same number.
            Transform german = box.content.GetChild(3);
            Assert.Equal(3, german.gameObject.GetComponent<ButtonLanguage>()!.indexLang);
            Assert.Same(box.list, german.gameObject.GetComponent<ButtonLanguage>()!.listLanguageBox);
            Assert.Same(flag, german.Find("Avatar")!.gameObject.GetComponent<Image>()!.sprite);
        }
        finally
        {
            AllLanguages.listIconLang[3] = null;
        }
    }

    [Fact]
    public void ClickingAnEntrySwitchesSavesRefreshesAndCloses()
    {
        using var game = new GameTestHost();
        Box box = Build();
        box.list.StartShowMessage();
        game.host.RunFrame();

        // Going through onClick also tests the listener that was attached when the list was
        // filled, which a direct ChangeLanguage call would miss.
        box.content.GetChild(9).gameObject.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(9, Modules.indexLanguage);
        // The saved value is the language's code, not its index: entry 9 is stored as "CN".
        Assert.Equal("CN", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal(["StartShowMessage@9"], box.settings.calls);
        Assert.Equal(["UpdateLanguages@9"], box.pause.calls);
        Assert.Equal(["ChangeAllLanguage@9"], box.mainPage.calls);
        Assert.True(box.animator.IsTriggerSet("TriClose"));
        Assert.False(box.list.isShown);
    }

    [Fact]
    public void BackKeyClosesTheOpenBox()
    {
        using var game = new GameTestHost();
        Box box = Build();
        box.list.StartShowMessage();
        game.host.RunFrame();

        // The key is only set here; the box reacts to it in the frame that follows.
        game.world.input.SetKey(KeyCode.Back, true);
        game.host.RunFrame();

        Assert.False(box.list.isShown);
        // The test does not set the index, so 0 is the starting value, and closing by key must
        // leave it and the boxes alone.
        Assert.Equal(0, Modules.indexLanguage);
        Assert.Empty(box.settings.calls);
    }

    /// <summary>
    /// One index lies below the first entry and the other past the last, so both bounds are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void AnIndexOutsideTheTableChangesNothing(int index)
    {
        using var game = new GameTestHost();
        // Starting from 4 rather than 0 makes a fall back to the first language visible too.
        Modules.indexLanguage = 4;
        Box box = Build();

        box.list.ChangeLanguage(index);

        Assert.Equal(4, Modules.indexLanguage);
        Assert.Empty(box.settings.calls);
    }
}
