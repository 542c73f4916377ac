#!/usr/bin/env bash
# Times the level along the drawing benchmark's fixed camera path three times under a virtual display and
# prints each run, then the median of the three runs' medians per phase and their spread (max - min).
# Usage: bench/draw-bench.sh [WxH] [quality] [frames] [path|battle|rubble]   e.g. bench/draw-bench.sh 1280x720 Ultra 500 battle
set -euo pipefail
cd "$(dirname "$0")/.."
size=${1:-1280x720}
quality=${2:-Ultra}
frames=${3:-500}
kind=${4:-path}
case "$kind" in path|battle|rubble) ;; *) echo "unknown path '$kind' (path, battle or rubble)" >&2; exit 2 ;; esac
dotnet build src/desktop -c Release -v q -nologo >/dev/null
dll=$(ls src/desktop/bin/Release/*/Citywreck.dll | head -1)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for run in 1 2 3; do
  xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --size "$size" --quality "$quality" --bench-"$kind" "$frames" \
    --prefs "$work/prefs.json" --set mood=1 --set SelectedHorse=2 2>/dev/null | grep '^Bench' | tee -a "$work/runs.txt"
done
python3 - "$work/runs.txt" <<'PY'
import re, sys, statistics
def parse(line):
    row = dict((k, float(v)) for k, v in re.findall(r'(\w+) (\d+\.\d+)', line))
    row['bytes'] = float(re.search(r'allocated a frame: median (\d+)', line).group(1))
    for key in ('triangles', 'particles'):
        row[key] = float(re.search(key + r' median (\d+)', line).group(1))
    return row
runs = [parse(line) for line in open(sys.argv[1])]
print('phase        median   spread')
for key in runs[0]:
    values = [r[key] for r in runs]
    print(f'{key:<10} {statistics.median(values):8.2f} {max(values) - min(values):8.2f}')
PY
