#!/usr/bin/env bash
# Frame time of the full game scene against an empty frame, start-up time and memory, in one run
# under a virtual screen with the software renderer (needs xvfb-run; Debian packages xvfb, xauth, libgl1-mesa-dri).
# VONDRAK_MEASURE_FRAMES=N samples N frames of each kind (300 by default) and reads the memory without waiting
# for a minute; --screenshot FILE keeps a picture of the measured scene.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
exec xvfb-run -a -s "-screen 0 1280x1024x24" src/Desktop/bin/Release/net10.0/vondrak --measure "$@"
