using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>Gives the chaser template its controller, its clips by the names the chaser's builder stored them under, and its places.</summary>
internal static class ChaserWiring
{
    public static EnemyController Apply(GameObject chaser, ItemTuning tuning)
    {
        EnemyController enemy = chaser.GetComponent<EnemyController>() ?? chaser.AddComponent<EnemyController>();
        Animation? animation = chaser.GetComponent<Animation>();
        if (animation != null)
        {
            enemy.aniRun = animation.GetClip("EnemyRun");
            enemy.aniJump = animation.GetClip("EnemyJump");
            enemy.aniFall = animation.GetClip("EnemyDown");
            enemy.aniStan = animation.GetClip("EnemyIdle");
            enemy.aniAttack = animation.GetClip("EnemyCatch");
            enemy.aniIdleStart = animation.GetClip("EnemyIdle");
        }
        enemy.pointX = 0f;
        enemy.pointZNear = tuning.chaserNear;
        enemy.pointZFar = tuning.chaserFar;
        return enemy;
    }
}
