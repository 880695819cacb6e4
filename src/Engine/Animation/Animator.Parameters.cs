namespace Engine.Animation;

/// <summary>Parameters by name or hash. A name the controller lacks, or one of another kind, is ignored and reads as 0 or false.</summary>
public sealed partial class Animator
{
    public bool HasParameter(string name) => Rt.Controller?.FindParameter(name) is not null;

    public float GetFloat(string name) => GetFloat(NameHash.Of(name));

    public float GetFloat(int hash)
    {
        var p = Rt.Parameters;
        return p.GetFloat(p.Find(hash, ParameterKind.Float));
    }

    public void SetFloat(string name, float value) => SetFloat(NameHash.Of(name), value);

    public void SetFloat(int hash, float value)
    {
        var p = Rt.Parameters;
        p.SetFloat(p.Find(hash, ParameterKind.Float), value);
    }

    /// <summary>Moves the float one frame towards the target, critically damped over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(NameHash.Of(name), value, dampTime, deltaTime);

    public void SetFloat(int hash, float value, float dampTime, float deltaTime)
    {
        var p = Rt.Parameters;
        p.SetFloatDamped(p.Find(hash, ParameterKind.Float), value, dampTime, deltaTime);
    }

    public int GetInt(string name) => GetInt(NameHash.Of(name));

    public int GetInt(int hash)
    {
        var p = Rt.Parameters;
        return p.GetInt(p.Find(hash, ParameterKind.Int));
    }

    public void SetInt(string name, int value) => SetInt(NameHash.Of(name), value);

    public void SetInt(int hash, int value)
    {
        var p = Rt.Parameters;
        p.SetInt(p.Find(hash, ParameterKind.Int), value);
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(NameHash.Of(name));

    public bool GetBool(int hash)
    {
        var p = Rt.Parameters;
        return p.GetInt(p.FindFlag(hash)) != 0;
    }

    public void SetBool(string name, bool value) => SetBool(NameHash.Of(name), value);

    public void SetBool(int hash, bool value)
    {
        var p = Rt.Parameters;
        p.SetInt(p.Find(hash, ParameterKind.Bool), value ? 1 : 0);
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until reset.</summary>
    public void SetTrigger(string name) => SetTrigger(NameHash.Of(name));

    public void SetTrigger(int hash)
    {
        var p = Rt.Parameters;
        p.SetInt(p.Find(hash, ParameterKind.Trigger), 1);
    }

    public void ResetTrigger(string name) => ResetTrigger(NameHash.Of(name));

    public void ResetTrigger(int hash)
    {
        var p = Rt.Parameters;
        p.SetInt(p.Find(hash, ParameterKind.Trigger), 0);
    }
}
