using Velmora.Engine;

namespace Velmora.Game;

// Late in each frame, after the runner and the obstacles have moved: knock-back, motion, recycling, score.
public partial class TerrainController
{
    /// <summary>Seconds the track holds dead still after a crash before it slides back: the hit lands first.</summary>
    public float holdKnockBack;

    private float _heldAfterCrash;

    protected override void LateUpdate()
    {
        if (Modules.statusGame == StatusGame.over && !Modules.runGameOverEffect)
        {
            if (_heldAfterCrash < holdKnockBack)
                _heldAfterCrash += Time.deltaTime;
            else
                KnockBack();
        }
        else if (Modules.statusGame != StatusGame.over)
        {
            _heldAfterCrash = 0f;
        }

        if (Modules.statusGame != StatusGame.play && Modules.statusGame != StatusGame.bonusEffect)
            return;
        if (Modules.panelBGEffectBonus != null && Modules.panelBGEffectBonus.activeSelf && !Modules.runAffterDownBonus)
            return;
        if (listShowTerrain.Count == 0)
            return;

        float d = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Time.deltaTime;
        float dz = -d * runFront;
        for (int i = 0; i < listShowTerrain.Count; i++)
            MoveZ(listShowTerrain[i], dz);
        // The frame that turns the fly-over forward still moved backwards: it earns nothing.
        bool forward = runFront > 0;

        Recycle();

        if (Modules.gameGuide != "YES" && forward)
        {
            Modules.scorePlayer += d * pointBySpeed * Modules.xPointPlayer;
            if (Modules.textScorePlay != null)
                Modules.textScorePlay.text = _scoreText.Format(Mathf.RoundToInt(Modules.scorePlayer));
        }
        UpdateNextScore();
    }

    // After a crash the track slides back a little, a fixed step per frame.
    private void KnockBack()
    {
        if (listShowTerrain.Count == 0)
            return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = Z(listShowTerrain[0]);
        }
        for (int i = 0; i < listShowTerrain.Count; i++)
            MoveZ(listShowTerrain[i], speedEffect);
        if (Z(listShowTerrain[0]) > pointFirst + distanEffect)
            Modules.runGameOverEffect = true;
    }

    private void Recycle()
    {
        GameObject first = listShowTerrain[0];
        bool passed = runFront > 0
            ? Z(first) <= -0.5f * Info(first).lengthTerrain - destanShowMore
            : Z(listShowTerrain[listShowTerrain.Count - 1]) >= -destanShowMore;
        if (!passed)
            return;
        first.SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    /// <summary>The seven-digit text of a score (longer numbers are kept whole).</summary>
    public string ScoreText(float score) => _scoreText.Format(Mathf.RoundToInt(score));
}
