using Pikerise.Engine;

var runtime = new EngineRuntime();
runtime.MakeCurrent();
runtime.StepFrame(0.016);
return 0;
