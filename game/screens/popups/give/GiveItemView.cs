using System.Collections;
using System.Numerics;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>
/// One cell of "give_items": the item's view, its count badge (only above 1) and an effect per item type.
/// Hidden until it appears (a quick pop in); as the hook of its flying copy it shows the flying look
/// and waits a moment after landing, longer when the flight had no target.
/// </summary>
public class GiveItemView : Component, IElementsContainerItem<Item>, IFlyingObjectHandler
{
    public const string HadNoTargetTrigger = "had_no_target";

    public ItemView? view;
    public SceneObject? counterObject;
    public CanvasGroup? group;
    public float appearDuration = 0.25f;
    public float finishingFlyingDuration = 0.1f;
    public float finishedWithoutTargetDuration = 0.4f;
    public SceneObject? particleContainer;
    public Dictionary<ItemType, SceneObject> particleTemplates = [];
    private SceneObject? activeParticleObject;
    private bool hidden;
    private float appearing = -1;

    public ItemView? View => view;

    /// <summary>The effect shown now, or null.</summary>
    public SceneObject? ActiveParticleObject => activeParticleObject;

    /// <summary>The flying look is on.</summary>
    public bool Flying { get; private set; }

    /// <summary>The last trigger fired ("appear", "had_no_target"), for what watches the cell.</summary>
    public string? LastTrigger { get; private set; }

    public bool Hidden
    {
        get => hidden;
        set
        {
            hidden = value;
            if (group != null)
            {
                group.Alpha = value ? 0 : 1;
            }
        }
    }

    public virtual void Setup(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        view?.Setup(value);
        counterObject?.SetActive(value.Count > 1);
        activeParticleObject?.Destroy();
        activeParticleObject = null;
        if (particleTemplates.TryGetValue(value.Type, out var effect) && effect != null)
        {
            activeParticleObject = effect.Copy(particleContainer ?? SceneObject, false);
            activeParticleObject.SetActive(true);
        }
    }

    /// <summary>Plays the pop-in; gives back how long it takes.</summary>
    public float Appear()
    {
        LastTrigger = "appear";
        appearing = 0;
        return appearDuration;
    }

    public IEnumerator BeforeFlyingRoutine()
    {
        yield break;
    }

    public IEnumerator StartFlyingRoutine()
    {
        Flying = true;
        yield break;
    }

    public IEnumerator EndFlyingRoutine(bool hadTarget)
    {
        if (!hadTarget)
        {
            LastTrigger = HadNoTargetTrigger;
        }
        Flying = false;
        yield return Yield.Seconds(hadTarget ? finishingFlyingDuration : finishedWithoutTargetDuration);
    }

    protected override void OnFrame()
    {
        if (appearing < 0)
        {
            return;
        }
        appearing += Engine.Time.DeltaTime;
        var t = appearDuration <= 0 ? 1 : Math.Clamp(appearing / appearDuration, 0, 1);
        // A little overshoot, then settle.
        var scale = t < 1 ? 0.4f + (0.75f * MathF.Sin(t * MathF.PI * 0.6f) / MathF.Sin(MathF.PI * 0.6f)) : 1f;
        SceneObject.Transform.LocalScale = new Vector2(scale, scale);
        if (group != null && !hidden)
        {
            group.Alpha = Math.Min(1, t * 2);
        }
        if (t >= 1)
        {
            appearing = -1;
        }
    }
}
