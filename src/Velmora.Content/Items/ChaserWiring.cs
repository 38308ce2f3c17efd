using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// Gives the chaser template its controller, its clips by the names the chaser's builder stored them under, and its
/// places. The chaser shares the runners' skeleton, so its fall and its stunned pose are the runner's own fall and
/// look-back clips, taken from a runner template.
/// </summary>
internal static class ChaserWiring
{
    public static EnemyController Apply(GameObject chaser, GameObject? runner, ItemTuning tuning)
    {
        EnemyController enemy = chaser.GetComponent<EnemyController>() ?? chaser.AddComponent<EnemyController>();
        Animation? animation = chaser.GetComponent<Animation>();
        if (animation != null)
        {
            Animation? source = runner != null ? runner.GetComponent<Animation>() : null;
            enemy.aniRun = animation.GetClip("EnemyRun");
            enemy.aniJump = animation.GetClip("EnemyJump");
            enemy.aniFall = source?.GetClip("aniFallNormal") ?? animation.GetClip("EnemyDown");
            enemy.aniStan = source?.GetClip("aniOhNoMenu") ?? animation.GetClip("EnemyIdle");
            enemy.aniAttack = animation.GetClip("EnemyCatch");
            enemy.aniIdleStart = animation.GetClip("EnemyIdle");
        }
        enemy.pointX = 0f;
        enemy.pointZNear = tuning.chaserNear;
        enemy.pointZFar = tuning.chaserFar;
        return enemy;
    }
}
