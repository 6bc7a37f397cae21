namespace Varnak;

/// <summary>The base of the manager's concrete tasks.</summary>
public abstract class BasicTask : BaseTask
{
    public override eTaskType taskType => eTaskType.BasicTask;
}

/// <summary>Gives a concrete task the accessor <see cref="S"/>: the manager's instance of exactly that type.</summary>
public abstract class BasicTaskCreator<T> : BasicTask where T : BasicTask
{
    public static T? S => TasksMgr.S?.GetTaskByType<T>();
}
