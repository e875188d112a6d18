namespace Vellmark.Services.Core.Libs;

// The service core's own names for the contracts of its facades; their members are the common library's.

public interface Init : Vellmark.Common.Init;

public interface InitEx<in T> : Vellmark.Common.InitEx<T>;

public interface InitEx<in T, in U> : Vellmark.Common.InitEx<T, U>;

public interface Inject<in T> : Vellmark.Common.Inject<T>;

public interface Inject<in T, in U> : Vellmark.Common.Inject<T, U>;

public interface Inject<in T, in U, in J> : Vellmark.Common.Inject<T, U, J>;

/// <summary>The service core's store of small values, which can also delete one key.</summary>
public interface IDataAgent : Vellmark.Data.IDataAgent
{
    void DeleteKey(string key);
}

public interface IFileAgent : Vellmark.Data.IFileAgent;

public interface ILog : Vellmark.Log.ILog;

public interface IJson : Vellmark.Utils.IJson;
