/*
 * Shows an animated flag picture on target cells, with the flag objects taken from a pool and kept
 * by cell. A walk of the scene needs three steps in order: hideAll clears the marks, showFlag
 * marks or creates the flags still wanted, and recycleHideFlag returns those left unmarked.
 * Between walks the flag records add and remove single flags through showFlag and removeFlag.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The waving flag on a cell that the player's legions march out to.</summary>
public sealed class WorldLegionFlagRender : UICodeGenerate.skin_2.WorldLegionFlagRenderGen
{
    public const float FRAME_SECONDS = 0.1f;

    public bool need_show;
    /// <summary>
    /// Made once per flag object and kept when the object is reused, so updateView resumes it
    /// instead of adding a second animation to the same image.
    /// </summary>
    public Orvane.Animation? _anim;
    public WorldLegionFlagData? _flag_data;

    public void updateView()
    {
        if (_flag_data == null) return;
        if (_anim != null)
        {
            _anim.resume();
            return;
        }
        var frames = WorldAssetManager.Instance.getLegionFlagSpriteList();
        // With no pictures _anim stays null, so the next updateView tries again.
        if (frames.Count == 0) return;
        _anim = AnimManager.Instance.addAnimation(c_img_flag, frames, FRAME_SECONDS, true);
        _anim.start();
    }
}

/// <summary>The pool of target flags, from the template the world module registers for them.</summary>
public sealed class WorldLegionFlagRenderPool : GameObjectPool<WorldLegionFlagRender>
{
    public static WorldLegionFlagRenderPool Instance => HostSingleton<WorldLegionFlagRenderPool>.Instance;

    public WorldLegionFlagRenderPool() : base(null, false) { }

    public override IPoolTemplateSource? GetAssetLoader() => new WorldTemplateSource();
}

/// <summary>
/// The target flags on the map, one per cell, shown while their flag record exists and their cell is drawn: the
/// scene marks them all unwanted when it walks, shows those of the cells it draws and returns the rest.
/// </summary>
public sealed class WorldLegionFlagRenderManager
{
    public readonly Dictionary<int, WorldLegionFlagRender> _pos_flag_render_map = new();
    public readonly List<int> _tmp_delete_list = new();

    public static WorldLegionFlagRenderManager Instance => HostSingleton<WorldLegionFlagRenderManager>.Instance;

    public IReadOnlyDictionary<int, WorldLegionFlagRender> shown => _pos_flag_render_map;

    public void showFlag(WorldLegionFlagData? flag_data)
    {
        // While the setting is off nothing gets marked either, so flags already on the map go at
        // the next recycleHideFlag.
        if (flag_data == null || !GameGlobalData.is_world_legion_anim_open) return;
        // An entry can outlive its object; a dead one is replaced under the same cell.
        if (!_pos_flag_render_map.TryGetValue(flag_data.target_pos, out var flag) || !flag.IsAlive)
        {
            if (WorldLegionFlagRenderPool.Instance.Spawn() is not { } made) return;
            flag = made;
            if (flag.Transform.Parent == null || !flag.Transform.Parent.SceneObject.ActiveInHierarchy)
                flag.Transform.SetParent(WorldScene.Instance?.legion_flag_transform, false);
            WorldLegionFigures.OnSceneCamera(flag);
            // The position is set after the parent, because SetParent with false keeps the local
            // values and would shift a position set earlier.
            flag.Transform.Position = WorldUtils.WorldPosToCoordinate(flag_data.target_pos);
            flag.Transform.LocalScale = Vector3.One;
            _pos_flag_render_map[flag_data.target_pos] = flag;
            flag.SceneObject.SetActive(true);
        }
        flag.need_show = true;
        flag._flag_data = flag_data;
        flag.updateView();
    }

    public void removeFlag(int target_pos)
    {
        // The entry goes even when its object is dead; only a living object returns to the pool.
        if (!_pos_flag_render_map.Remove(target_pos, out var flag) || !flag.IsAlive) return;
        WorldLegionFlagRenderPool.Instance.Despawn(flag);
    }

    /// <summary>
    /// Only takes the marks away; the flags stay visible until recycleHideFlag.
    /// </summary>
    public void hideAll()
    {
        foreach (var flag in _pos_flag_render_map.Values)
            if (flag.IsAlive) flag.need_show = false;
    }

    public void recycleHideFlag()
    {
        // Cells are collected first because removeFlag changes the map, which must not happen
        // while it is being enumerated.
        _tmp_delete_list.Clear();
        foreach (var (pos, flag) in _pos_flag_render_map)
            if (!flag.IsAlive || !flag.need_show) _tmp_delete_list.Add(pos);
        foreach (var pos in _tmp_delete_list) removeFlag(pos);
        _tmp_delete_list.Clear();
    }

    public void clearAllShow()
    {
        foreach (var flag in _pos_flag_render_map.Values)
            if (flag.IsAlive) WorldLegionFlagRenderPool.Instance.Despawn(flag);
        _pos_flag_render_map.Clear();
    }

    public void onDestory()
    {
        _pos_flag_render_map.Clear();
        WorldLegionFlagRenderPool.Instance.ClearAll();
    }
}
