/// <summary>The answer of a server list load: whether it worked and, when not, where and why.</summary>
public delegate void AfterBackendLoadFunc(bool isSuccess, string className, string functionName, string errorInfo);
