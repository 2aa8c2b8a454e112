/*
 * Carries a pooled enemy from spawn to death. Init resets the copy and registers it with
 * EnemyManager; from then on Update ticks the timed effects, walks the unit left to
 * cfg.attackDistance and starts attacks there. An attack lands when its animation raises the frame
 * event, except for the boom kind, which hits the wall directly. Hits come in through GetDamage,
 * and Die hands over to ClearAndGoToPool, which undoes what the life attached, so Init has to run
 * again before reuse. The beatBackRunning flag, shared with the timed routines, holds back
 * walking, attacking and changes to the rig's speed.
 */
using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One enemy unit: walks its lane to the wall, strikes it on an interval, takes hits by skill name
/// with a beat-back, a flash and a hit effect, and dies into the pool. The kinds' own rules (ninja,
/// boom, split, arrow, stone) live here too; the timed parts (beat-back, fades) are in Enemy.Timed.cs.
/// </summary>
public sealed partial class Enemy : Component, IHPBarTarget
{
    public const string ArmaturePath = "model/Armature";
    public const string ShadowPath = "shadow";
    public const string LifeBarPosPath = "life_bar_pos";
    public const string AttackTrigger = "attackTrigger";
    public const float BoomRange = 1.5f;
    public const float ShadowAlpha = 0.23f;

    /// <summary>
    /// The digit at the end matters: Die reads the lane number back out of the layer name.
    /// </summary>
    private static readonly ImmutableArray<string> LayerNames = ImmutableArray.Create("Enemy0", "Enemy1", "Enemy2", "Enemy3", "Enemy4");

    public object? hpBar;
    public ArmatureComponent? dB_armatureComponent;
    public SpriteRenderer? SpriteShadow;
    private Transform? tran_lifeBarPos;
    public float MoveSpeed;
    public int HP;
    public int Max_HP;
    public Eu_EnemyType enemyType;
    public float HitDistance;
    public float InvisibTime = 3f;
    public float invisableTimeCount;
    public EU_InvisibStep eu_invisableStep;
    /// <summary>
    /// Kept apart from the rig's own TimeScale because a beat-back sets that to 0 and needs this
    /// value to restore it.
    /// </summary>
    public float aniTimeScale = 1f;
    public int ObjID;
    /// <summary>
    /// -999 marks a copy that was never initialised. Init replaces it once and pooling does not
    /// reset it, so a copy keeps its kind and record through later lives, whatever id is passed
    /// then.
    /// </summary>
    public int EnemyID = -999;
    public int ExtraSortingY;
    public bool IsDead;
    public readonly List<DBEff> carryingEff = new(4);
    public CFG_Enemy_Data cfg = new();
    public float attackInterval = 10f;
    public float attackIntervalCount;
    public int myLayer;
    public bool isForceIdle;

    /// <summary>
    /// Held in a field so that the clean-up removes the same delegate that Init added.
    /// </summary>
    private ArmatureEventListener? frameEventHandler;

    // PERF: each copy's own handler is made as it wakes, not at its first life in a stage.
    protected override void Awake() => frameEventHandler = OnDBFrameEventHandler;

    /// <summary>
    /// Looked up on first use and then kept; a unit without that child uses its own transform, so
    /// the result is not null.
    /// </summary>
    public Transform LifeBarPos => tran_lifeBarPos ??= SceneObject.Find(LifeBarPosPath)?.Transform ?? Transform;

    public int SortingOrder => dB_armatureComponent?.SortingOrder ?? 0;

    /// <summary>Prepares a pooled unit for a new life and registers it.</summary>
    public void Init(int pEnemyID, int pObjID)
    {
        dB_armatureComponent ??= SceneObject.Find(ArmaturePath)?.GetComponent<ArmatureComponent>();
        SpriteShadow ??= SceneObject.Find(ShadowPath)?.GetComponent<SpriteRenderer>();
        IsDead = false;
        attackIntervalCount = 0f;
        if (EnemyID == -999)
        {
            EnemyID = pEnemyID;
            var rec = EnemyManager.GetEnemyCFGByID(pEnemyID);
            if (rec == null) Log.Error($"Enemy.Init: no enemy record with id {pEnemyID}");
            // An unknown id still gives a unit that can walk and be killed, after the error is
            // logged.
            cfg = rec ?? new CFG_Enemy_Data { id = pEnemyID, hp = 1, moveSpeed = 1f };
            enemyType = (Eu_EnemyType)pEnemyID;
            HitDistance = cfg.hitDistance;
        }
        // Must come before the speed reset: MoveSpeed_Set leaves the rig's time scale alone while
        // a beat-back runs, so a leftover one would keep the rig frozen.
        StopTimed();
        MoveSpeed_SetDefault();
        frameEventHandler ??= OnDBFrameEventHandler;
        dB_armatureComponent?.AddDBEventListener(ArmatureEventType.FrameEvent, frameEventHandler);
        ObjID = pObjID;
        if (SpriteShadow != null) SpriteShadow.Enabled = true;

        // Integer division drops the fraction: with cfg.hp at 100, slm gets 50 and split gets 33.
        int hp = enemyType switch
        {
            Eu_EnemyType.slm => cfg.hp / 2,
            Eu_EnemyType.split => cfg.hp / 3,
            _ => cfg.hp,
        };
        if (enemyType == Eu_EnemyType.ninja)
        {
            invisableTimeCount = 0f;
            eu_invisableStep = EU_InvisibStep.Before;
        }
        HP = Max_HP = hp;

        if (dB_armatureComponent != null)
        {
            dB_armatureComponent.Animation.Reset();
            dB_armatureComponent.Animation.Play("run");
        }
        ChangeColor(1f, 1f, 1f, 1f);
        EnemyManager.AddEnemy(this);
        isForceIdle = false;
    }

    protected override void Update()
    {
        // A unit shown outside a battle (the gallery) is never initialised and has no field to walk.
        if (EnemyID == -999) return;
        float dt = Time.DeltaTime;
        // Runs ahead of the isForceIdle return, so a beat-back or fade under way still finishes on
        // a unit held idle.
        TickTimed(dt);
        if (isForceIdle) return;

        var pos = Transform.Position;
        float atkDis = cfg.attackDistance;
        // The wall lies to the left, so attackDistance is the smallest X a unit may have; one
        // found beyond it is put back on the line.
        if (pos.X < atkDis)
        {
            if (EnemyManager.TakeOverDistanceLog())
            {
                Log.Error(string.Format("OnEnemyOverDistance,{0},{1},{2}", EnemyID, pos.X, atkDis));
            }
            pos = new Vector3(atkDis, pos.Y, 0f);
            Transform.Position = pos;
        }
        if (IsDead) return;
        // Counted before the beat-back return, so being pushed does not delay the next attack,
        // while a forced idle does.
        if (attackIntervalCount > 0f) attackIntervalCount -= dt;
        if (beatBackRunning) return;

        var anim = dB_armatureComponent?.Animation;
        if (pos.X > atkDis)
        {
            if (anim != null && anim.LastAnimationName != "run") anim.Play("run");
            // The Max makes the last step land on the line: from 1.05 with speed 3, dt 0.05 and a
            // distance of 1, the step would reach 0.90 and is held at 1. The next frame then takes
            // the attack branch.
            float x = MathF.Max(pos.X - MoveSpeed * dt, atkDis);
            Transform.Position = new Vector3(x, pos.Y, pos.Z);
            // Time counts only on frames spent walking left of 6.6; beat-back and idle frames add
            // nothing.
            if (enemyType == Eu_EnemyType.ninja && eu_invisableStep == EU_InvisibStep.Before && x < 6.6f)
            {
                invisableTimeCount += dt;
                if (invisableTimeCount >= InvisibTime)
                {
                    // Set before the call, because DoInvisib takes its first step at once and a
                    // very long frame could already move the state on to After.
                    eu_invisableStep = EU_InvisibStep.Fade;
                    DoInvisib();
                }
            }
        }
        else if (attackIntervalCount <= 0f)
        {
            // Striking reveals the ninja, and as the fade needs the Before step, it cannot vanish
            // again in this life.
            if (enemyType == Eu_EnemyType.ninja) BreakInvisib();
            if (enemyType == Eu_EnemyType.boom)
            {
                BattleEffects.PlayAt(BattleEffects.BoomEnemyBoom, pos);
                // Blowing up on the wall is this unit's death: it counts as killed.
                CountKill();
                Die(false);
                // Comes after CountKill, which ignores kills once the stage no longer runs. No
                // attack animation plays here, so the damage is dealt directly.
                Wall.Instance?.WallGetDamage(cfg.damage);
                return;
            }
            // The interval is measured from the start of the attack, not from the moment it lands.
            attackIntervalCount = attackInterval;
            anim?.Play("attack", 1);
        }
        else if (anim != null)
        {
            string last = anim.LastAnimationName;
            // An unfinished attack is left to play, since cutting it off could lose the frame
            // event that deals its damage.
            if (last == "run" || (last == "attack" && anim.IsCompleted)) anim.Play("idle");
        }
    }

    private void OnDBFrameEventHandler(string type, ArmatureEvent eventObject)
    {
        if (IsDead || eventObject.Name != AttackTrigger) return;
        // An arrow unit only launches a bullet carrying the damage; if the pool gives none, this
        // attack does nothing to the wall.
        if (enemyType == Eu_EnemyType.arrow)
        {
            var o = ObjectPool.Instance?.GetObject(BattleTemplates.EnemyBullet);
            if (o == null) return;
            o.Transform.Position = Transform.Position;
            o.GetComponent<EnemyBullet>()?.SetDamage(cfg.damage);
            return;
        }
        Wall.Instance?.WallGetDamage(cfg.damage);
    }

    /// <summary>One hit by the named skill; all damage reaches enemies this way.</summary>
    public void GetDamage(Eu_SkillName eu_SkillName)
    {
        // Fired before the IsDead check, so listeners also hear of hits on a unit already dead.
        EventManager.Instance.Fire(Eu_Event.OnEnemyGetDamage);
        if (IsDead) return;

        bool boomBlast = eu_SkillName == Eu_SkillName.EnemyBoom;
        // A boom's blast borrows the Arrow record for its damage, but gets no beat-back and no
        // tower AtkRate, which is applied to real arrows only. The cast there drops the fraction:
        // 15 at a rate of 1.5 gives 22.
        var info = SkillManager.Instance.GetSkillInfo(boomBlast ? Eu_SkillName.Arrow : eu_SkillName);
        if (info == null) return;
        int damage = info.damage;
        float beatBackTime = boomBlast ? 0f : info.beatBackTime;
        if (eu_SkillName == Eu_SkillName.Arrow)
            damage = (int)(damage * (Tower.Instance?.attackConfig ?? ConfigManager.Instance.GetAttackConfig()).AtkRate);

        // Body, shadow and hit effect stay stacked: at order 40 the shadow takes 39 and the effect
        // 41.
        int order = (SpawnManager.Instance?.GetLayerFront(myLayer) ?? 0) + ExtraSortingY;
        if (dB_armatureComponent != null) dB_armatureComponent.SortingOrder = order;
        if (SpriteShadow != null) SpriteShadow.SortingOrder = order - 1;

        HP -= damage;
        bool overlay = eu_SkillName != Eu_SkillName.Arrow;
        if (HP <= 0)
        {
            SFXManager.Instance?.PlaySound(Eu_SFX.EnemyDead, overlay);
            CountKill();
            // Read before Die, which sends the unit back to the pool.
            var pos = Transform.Position;
            Die(info.antiSplit);
            if (enemyType == Eu_EnemyType.boom)
            {
                // The unit is already dead and unregistered here, so its own blast cannot hurt it,
                // and neighbouring booms that set each other off each explode once.
                EnemyManager.DamageEnemy_CircleRange_All(pos, BoomRange, Eu_SkillName.EnemyBoom, null);
                BattleEffects.PlayAt(BattleEffects.BoomEnemyBoom, pos);
            }
            return;
        }

        SFXManager.Instance?.PlaySound(Eu_SFX.ArrowHit, overlay);
        if (enemyType == Eu_EnemyType.ninja) BreakInvisib();

        if (damage != 0)
        {
            // The bar is bound at the first hit that does damage; while there is no UI layer this
            // stays null and is tried again on the next one.
            hpBar ??= BattleLink.BindHPBar(this);
            // The cast avoids integer division: 30 of 40 must give 0.75, not 0.
            BattleLink.SetHPBarValue(hpBar, (float)HP / Max_HP);
        }

        // BeatBack divides by the record's time, so a time of zero must not reach it.
        if (beatBackTime > 0f)
        {
            // A stone unit hit by a skill without canBeatBackBoss is still frozen and flashed,
            // only not moved.
            bool canPush = !(enemyType == Eu_EnemyType.stone && !info.canBeatBackBoss);
            BeatBack(info, canPush);
        }

        if (!string.IsNullOrEmpty(info.hitEff)) CarryHitEffect(info.hitEff, eu_SkillName, order + 1);
    }

    private void CarryHitEffect(string effName, Eu_SkillName eu_SkillName, int order)
    {
        string layerName = GetSortingLayerName();
        for (int i = 0; i < carryingEff.Count; i++)
        {
            // One effect per name: a repeated hit renews the one already carried instead of
            // stacking another.
            if (carryingEff[i].SceneObject.Name != effName) continue;
            carryingEff[i].Repeat(layerName, order);
            return;
        }
        var o = ObjectPool.Instance?.GetObject(effName);
        var eff = o?.GetComponent<DBEff>();
        if (eff == null)
        {
            // An object without a DBEff would have nothing to end it, so it goes straight back.
            if (o != null) ObjectPool.Instance!.ReturnObject(o);
            return;
        }
        eff.Init(this, layerName, order);
        carryingEff.Add(eff);
        // Done after Init, which may give the effect a random rotation.
        if (eu_SkillName == Eu_SkillName.FingerSlash && Tower.Instance != null)
            o!.Transform.LocalRotation = Tower.Instance.FingerSlashRota;
    }

    // Deaths after the result is settled (a tutorial's leftovers) change no figure of that stage.
    private static void CountKill()
    {
        if (BattleLink.IsStageRunning) SpawnManager.Instance?.CountKill();
    }

    /// <summary>Death: a split unit leaves a pair behind, the death puff plays, the unit goes back to the pool.</summary>
    public void Die(bool antiSplit)
    {
        // Set first, so that later hits, frame events and walking are ignored until Init clears
        // it.
        IsDead = true;
        var pos = Transform.Position;
        if (enemyType == Eu_EnemyType.split && !antiSplit)
        {
            string layerName = GetSortingLayerName();
            // "Enemy3" gives lane 3; a name without a number after its first five letters falls
            // back to myLayer.
            int lane = layerName.Length > 5 && int.TryParse(layerName.AsSpan(5), out int l) ? l : myLayer;
            SpawnManager.Instance?.SpawnEnemyNormal(1, lane, pos.X);
        }
        EnemyManager.RemoveEnemy(this);
        if (enemyType != Eu_EnemyType.boom)
        {
            // The puff is not put in carryingEff, so the clean-up below does not recall it and it
            // plays on after the unit is gone. Booms skip it, as both ways they die play their own
            // explosion.
            var leave = ObjectPool.Instance?.GetObject(BattleTemplates.Leave)?.GetComponent<DBEff>();
            leave?.Init(this, GetSortingLayerName(), SortingOrder + 1);
        }
        ClearAndGoToPool();
    }

    /// <summary>The silent clean-up of death and of clearing the field: no effects, no splitting.</summary>
    public void ClearAndGoToPool()
    {
        // Pairs with the listener added in Init, which adds it again for each life. EnemyManager's
        // entry is not touched here; Die removes that itself.
        if (frameEventHandler != null) dB_armatureComponent?.RemoveDBEventListener(ArmatureEventType.FrameEvent, frameEventHandler);
        if (hpBar != null)
        {
            BattleLink.UnbindHPBar(hpBar);
            hpBar = null;
        }
        ChangeColor(1f, 1f, 1f, 1f);
        MoveSpeed_SetDefault();
        // After the speed reset on purpose: during a beat-back the reset only stores aniTimeScale,
        // and StopTimed then puts it on the rig.
        StopTimed();
        StopAllRoutines();
        if (SpriteShadow != null) SpriteShadow.Enabled = true;
        // OnOwnerDie drops the owner without calling OnEffLifeEnd, so the list does not change
        // while it is being walked.
        for (int i = 0; i < carryingEff.Count; i++) carryingEff[i].OnOwnerDie();
        carryingEff.Clear();
        if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
        else SceneObject.SetActive(false);
    }

    /// <summary>
    /// Looks the speed up by enemyType, so Init must have set the kind and cfg first.
    /// </summary>
    public void MoveSpeed_SetDefault() => MoveSpeed_Set(EnemyManager.GetStageMoveSpeed((int)enemyType), true);

    public void MoveSpeed_Set(float value, bool syncAniSpeed)
    {
        MoveSpeed = value;
        // Keeps the steps in time with the ground covered: a speed of 3 for a unit whose record
        // says 2 plays at 1.5. A record speed of zero gives 1 instead of a division by zero.
        aniTimeScale = syncAniSpeed && cfg.moveSpeed > 0f ? value / cfg.moveSpeed : 1f;
        // A running beat-back holds the rig still and restores this speed when it ends.
        if (!beatBackRunning && dB_armatureComponent != null) dB_armatureComponent.Animation.TimeScale = aniTimeScale;
    }

    public void SetForceIdle(bool isForceIdle)
    {
        // Fades only on the change into idle, so repeated calls do not restart it; on release,
        // Update picks the next animation.
        if (isForceIdle && !this.isForceIdle) dB_armatureComponent?.Animation.FadeIn("idle");
        this.isForceIdle = isForceIdle;
    }

    public void SetSortingLayer(int pLayer, int order)
    {
        myLayer = pLayer;
        // The uint cast turns a negative layer into a huge number, so one comparison checks both
        // ends.
        string name = (uint)pLayer < (uint)LayerNames.Length ? LayerNames[pLayer] : "Enemy" + pLayer;
        if (dB_armatureComponent != null)
        {
            dB_armatureComponent.SortingLayerName = name;
            dB_armatureComponent.SortingOrder = order;
        }
        if (SpriteShadow != null)
        {
            SpriteShadow.SortingLayerName = name;
            SpriteShadow.SortingOrder = order - 1;
        }
    }

    /// <summary>
    /// Without a rig the lane is clamped to 0 to 4, so the lookup stays inside LayerNames.
    /// </summary>
    public string GetSortingLayerName() => dB_armatureComponent?.SortingLayerName ?? LayerNames[Math.Clamp(myLayer, 0, 4)];

    public void ChangeColorNormal() => ChangeColor(1f, 1f, 1f, 1f);

    public void ChangeColor(float r, float g, float b, float a)
    {
        // The shadow takes only the alpha, scaled down: a body at 0.5 gives 0.115. Tints such as
        // the red flash leave its colour alone.
        if (SpriteShadow != null) SpriteShadow.Color = SpriteShadow.Color with { A = a * ShadowAlpha };
        dB_armatureComponent?.SetSlotsColor(new Color(r, g, b, a));
    }

    /// <summary>An ended effect leaves the list of carried effects.</summary>
    public void OnEffLifeEnd(DBEff dBEff) => carryingEff.Remove(dBEff);
}
