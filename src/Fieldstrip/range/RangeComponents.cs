/*
 * Registers the range's component types with ComponentRegistry, one generic call per type.
 * RangeLauncher.Enter runs it just before SceneDescription.Load, since the loaded descriptions
 * refer to components by name and the names have to be known by then.
 */
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Range;

/// <summary>Makes the range's components known by name, so its scene descriptions and models can name them.</summary>
public static class RangeComponents
{
    /// <summary>
    /// A new component that a range scene or model names needs its own line here. The abstract
    /// RangeWeapon is left out: the five concrete weapons are registered instead, and each is
    /// looked up as itself. The launcher is absent too, because it is added directly in code.
    /// </summary>
    public static void Register()
    {
        ComponentRegistry.Register<LevelManager>();
        ComponentRegistry.Register<TargertInfo>();
        ComponentRegistry.Register<Mlook>();
        ComponentRegistry.Register<Panel>();
        ComponentRegistry.Register<weapon_manager>();
        ComponentRegistry.Register<weapon_manager_BAR>();
        ComponentRegistry.Register<weapon_m_ASS>();
        ComponentRegistry.Register<weapon_m_PUMP>();
        ComponentRegistry.Register<weapon_m_RPG>();
        ComponentRegistry.Register<ShootingEmiter>();
        ComponentRegistry.Register<Target>();
        ComponentRegistry.Register<Target_Zone>();
        ComponentRegistry.Register<MovingTargetZone>();
        ComponentRegistry.Register<T_SET_MANAGER>();
        ComponentRegistry.Register<CamAnimController>();
        ComponentRegistry.Register<HandsWawing>();
        ComponentRegistry.Register<DestroyCollider>();
        ComponentRegistry.Register<DestroyExplosion>();
        ComponentRegistry.Register<DestroyPlayer>();
        ComponentRegistry.Register<DestroyPrefab>();
        ComponentRegistry.Register<DestroyRockets>();
        ComponentRegistry.Register<DestroySPY>();
        ComponentRegistry.Register<DestroyTarget>();
        ComponentRegistry.Register<DestroyUFO>();
        ComponentRegistry.Register<RB_Explosive_hit>();
        ComponentRegistry.Register<RigBodyHit>();
    }
}
