/*
 * Shows a defence's attack as a short frame animation and reports its end to the caller. loadAnim
 * has to come first, as it sets the defence id and fetches the frames that showAttack and
 * getAttackDelayTime use. The figure stays hidden until showAttack places it, and AttackEnd hides
 * it again.
 */
using Engine.UI;
using Game.TroopFight;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>One defence of the city: hidden but for its attacks, which it shows over the row it strikes.</summary>
public sealed class DefenceEntity : UICodeGenerate.skin_2.TroopFightUnitEntityGen
{
    public Orvane.Animation? _anim;
    private Action? _callback_func;
    public int _self_did;
    public float _offset_x, _offset_y;
    public DefenceEntityData? _entity_data;
    private readonly CallFuncVoid _onAttackEnd;

    public DefenceEntity() => _onAttackEnd = AttackEnd;

    public void onRecycle()
    {
        TroopFightEntityDataManager.Instance.recycleDefenceEnetityData(_entity_data);
        // Dropping the reference keeps the same data from being handed back twice.
        _entity_data = null;
    }

    protected override void OnDestroy()
    {
        if (_anim != null) AnimManager.Instance.removeAnimation(_anim);
        onRecycle();
        base.OnDestroy();
    }

    public void loadAnim(int did)
    {
        _self_did = did;
        onRecycle();
        _entity_data = TroopFightEntityDataManager.Instance.getDefenceEntityData(did);
        setVisible(false);
        TroopFightSkin.Default.Dialog?.AddEntity(this);
    }

    /// <summary>The height above the row a defence strikes from: 115 for defence 5, else 70.</summary>
    public static float AttackRise(int did) => did == 5 ? 115 : 70;

    public void showAttack(float x, float y, Action? call_back)
    {
        _callback_func = call_back;
        setPosition(x + _offset_x, y + _offset_y + AttackRise(_self_did));
        setVisible(true);
        // Without frames the attack ends at once, so the caller still gets its callback.
        if (_entity_data?.getBodyList("attack") is not { Count: > 0 } frames)
        {
            AttackEnd();
            return;
        }
        if (_anim == null) _anim = AnimManager.Instance.addAnimation(c_img, frames, FightConst.TROOP_FIGHT_FRAME_INTERVAL, false);
        else _anim.reset(c_img, frames, FightConst.TROOP_FIGHT_FRAME_INTERVAL, false);
        _anim.start();
        // The end is reported halfway through: 10 frames give a wait of 5 frame intervals.
        Scheduler.Instance.RegisterPoint(frames.Count * FightConst.TROOP_FIGHT_FRAME_INTERVAL * 0.5f, _onAttackEnd);
    }

    private void AttackEnd()
    {
        setVisible(false);
        // The field is emptied before the call, so a callback that starts another attack does not
        // lose its new callback.
        var end = _callback_func;
        _callback_func = null;
        end?.Invoke();
    }

    /// <summary>
    /// With 10 frames this is 6 frame intervals; without data it is 0.
    /// </summary>
    public float getAttackDelayTime() => (_entity_data?.getBodyList("attack")?.Count ?? 0) * FightConst.TROOP_FIGHT_FRAME_INTERVAL * 0.6f;
}
