using Microsoft.Extensions.Logging;

namespace Bodrik.Engine;

/// <summary>A behaviour on a node. Its steps run while it is enabled and its node is live; its routines run until it ends.</summary>
public abstract class Component
{
    public Node Node { get; internal set; } = null!;
    public bool Enabled { get; set; } = true;
    public bool IsDestroyed { get; private set; }
    public Game Game => Node.Game ?? throw new InvalidOperationException($"{GetType().Name} is not in a scene yet.");

    protected ILogger Log => Game.Log;

    internal bool IsRunning => Enabled && Node.IsLive && !IsDestroyed;

    /// <summary>Runs the routine up to its first wait, and then on later frames.</summary>
    public void StartRoutine(IEnumerator<Wait> routine) => Game.Routines.Start(this, routine);

    /// <summary>Ends this component and its routines, and leaves its node.</summary>
    public void Destroy()
    {
        if (!IsDestroyed)
        {
            IsDestroyed = true;
            Node.Game?.Lifecycle.Remove(this);
        }
    }

    /// <summary>At once when created, active or not.</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Once, before the first step, when enabled and live.</summary>
    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    /// <summary>Another body began to overlap this node's, and one of the two is a trigger.</summary>
    public virtual void OnTriggerEnter(Body other)
    {
    }

    /// <summary>Every physics step of an overlap, the first included.</summary>
    public virtual void OnTriggerStay(Body other)
    {
    }

    /// <summary>The overlap ended, or one body was switched off. A destroyed body leaves without a word.</summary>
    public virtual void OnTriggerExit(Body other)
    {
    }

    /// <summary>At the end of the frame in which it was destroyed; before the next scene is built.</summary>
    public virtual void OnDestroy()
    {
    }
}
