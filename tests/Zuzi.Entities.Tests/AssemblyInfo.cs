[assembly: Zuzi.Entities.EntityContexts("Zuzi.Entities.Tests.SampleContextComponents")]
