using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Resources;

/// <summary>Fills a freshly made root object (named after the template) with the components and children of a template.</summary>
public delegate void TemplateBuilder(GameObject root);
