using System;
using System.Collections;
using Velmora.Content.Characters;
using Velmora.Content.Pages;
using Velmora.Content.Pages.Layout;
using Velmora.Content.Track;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Scenes;

/// <summary>
/// What the content adds to the loading scene: the loading page's widgets, the character templates in the character
/// registry, the track templates and code lists in the segment pool.
/// </summary>
public static class LoadingContent
{
    private const string ReminderTime = "19:00:00";
    private const int ReminderMinDays = 4;

    /// <summary>The loading page's widgets, laid out as the layout file says.</summary>
    public static void BuildPage(World world, LoadingPageData layout)
    {
        ListResourcesGame resources = One<ListResourcesGame>(world);
        foreach (PageLoading loading in world.FindAll<PageLoading>(true))
            LoadingPageLayout.Build(loading, resources, layout);
    }

    /// <summary>
    /// The rest, one part at a time (a step ends at each item, so a host may spread them over frames): the
    /// characters, the segment pool, the reminder, then <paramref name="more"/> (the pickups, the shop).
    /// </summary>
    public static IEnumerable Build(World world, ActorContent actors, TrackContent track, ClipLibrary clips, IEnumerable more)
    {
        ListCharacterUse list = One<ListCharacterUse>(world);
        // Templates sit under an inactive holder so they never run; copies made from them do.
        GameObject holder = new("Templates");
        holder.SetActive(false);
        holder.transform.SetParent(list.transform, false);
        GameObject shadow = HeroTemplates.BuildShadow(holder.transform);
        list.listHeroUse.Clear();
        foreach (CharacterLook look in actors.looks)
        {
            GameObject hero = HeroTemplates.Build(look, clips, actors, track.tuning.laneWidth, shadow, holder.transform);
            Online.ResultModels.Attach(hero.GetComponent<HeroController>()!, look, holder.transform);
            list.listHeroUse.Add(hero);
            yield return null;
        }

        foreach (object? step in track.FillPoolInSteps(One<CreatePoolTerrains>(world)))
            yield return step;

        // The reminder: every weekday allowed, in the evening, four days after the last start.
        GameObject reminder = new("CallNotifications");
        reminder.SetActive(false);
        CallNotifications notifications = reminder.AddComponent<CallNotifications>();
        notifications.dayOfWeek = CallNotifications.EveryDayAt(ReminderTime);
        notifications.minDate = ReminderMinDays;
        reminder.SetActive(true);
        yield return null;

        foreach (object? step in more)
            yield return step;
    }

    // The loading scene's objects are still inactive here, so they are looked up among inactive ones too.
    private static T One<T>(World world)
        where T : Component
    {
        foreach (T found in world.FindAll<T>(true))
            return found;
        throw new InvalidOperationException($"The loading scene has no {typeof(T).Name}.");
    }
}
