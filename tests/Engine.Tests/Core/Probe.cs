/*
 * Records the calls made on a behaviour as "Id.Method" strings, so that tests can check their
 * order, timing or absence by reading one list.
 */
namespace FamilyDay.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Has no default list, so it must be assigned before the first lifecycle call arrives.
    /// </summary>
    public List<string> Journal = null!;
    public string Id = "";

    protected override void Awake() => Journal.Add(Id + ".Awake");
    protected override void OnEnable() => Journal.Add(Id + ".OnEnable");
    protected override void Start() => Journal.Add(Id + ".Start");
    protected override void Update() => Journal.Add(Id + ".Update");
    protected override void LateUpdate() => Journal.Add(Id + ".LateUpdate");
    protected override void FixedUpdate() => Journal.Add(Id + ".FixedUpdate");
    protected override void OnDisable() => Journal.Add(Id + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Id + ".OnDestroy");

    public void Ping() => Journal.Add(Id + ".Ping");

    /// <summary>
    /// Logs one entry more than there are waits: step0 before the first wait, then step i+1 once
    /// wait i is over, stamped with the time since start.
    /// </summary>
    public IEnumerator<Wait> Steps(params double[] waits)
    {
        Journal.Add($"{Id}.step0@{Time.TimeSinceStart:0.###}");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return Wait.Seconds(waits[i]);
            Journal.Add($"{Id}.step{i + 1}@{Time.TimeSinceStart:0.###}");
        }
    }
}
