using Velmora.Content.Characters;
using Velmora.Content.Pages;
using Velmora.Content.Pages.Layout;
using Velmora.Content.Track;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Scenes;

/// <summary>
/// What the content adds to the loading scene: the character templates in the character registry, the track
/// templates and code lists in the segment pool, and the loading page's widgets.
/// </summary>
public static class LoadingContent
{
    private const string ReminderTime = "19:00:00";
    private const int ReminderMinDays = 4;

    public static void Decorate(World world, ActorContent actors, TrackContent track, ClipLibrary clips, LoadingPageData layout)
    {
        ListCharacterUse list = One<ListCharacterUse>(world);
        GameObject registry = list.gameObject;
        // Templates sit under an inactive holder so they never run; copies made from them do.
        GameObject holder = new("Templates");
        holder.SetActive(false);
        holder.transform.SetParent(registry.transform, false);
        GameObject shadow = HeroTemplates.BuildShadow(holder.transform);
        list.listHeroUse.Clear();
        foreach (CharacterLook look in actors.looks)
        {
            GameObject hero = HeroTemplates.Build(look, clips, actors, track.tuning.laneWidth, shadow, holder.transform);
            Online.ResultModels.Attach(hero.GetComponent<HeroController>()!, look, holder.transform);
            list.listHeroUse.Add(hero);
        }

        track.FillPool(One<CreatePoolTerrains>(world));

        // The reminder: every weekday allowed, in the evening, four days after the last start.
        GameObject reminder = new("CallNotifications");
        reminder.SetActive(false);
        CallNotifications notifications = reminder.AddComponent<CallNotifications>();
        notifications.dayOfWeek = CallNotifications.EveryDayAt(ReminderTime);
        notifications.minDate = ReminderMinDays;
        reminder.SetActive(true);

        ListResourcesGame resources = One<ListResourcesGame>(world);
        foreach (PageLoading loading in world.FindAll<PageLoading>(true))
            LoadingPageLayout.Build(loading, resources, layout);
    }

    // The loading scene's objects are still inactive here, so they are looked up among inactive ones too.
    private static T One<T>(World world)
        where T : Component
    {
        foreach (T found in world.FindAll<T>(true))
            return found;
        throw new System.InvalidOperationException($"The loading scene has no {typeof(T).Name}.");
    }
}
