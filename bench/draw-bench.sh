#!/usr/bin/env bash
# Times the level along the drawing benchmark's fixed camera path (or its battle or rubble) under a virtual display:
# one unreported warm-up run (it fills the file cache and the driver's shader cache, which the first run would
# otherwise pay for), then ROUNDS runs (3 by default) of each row, interleaved, printing each run and then, per row
# and phase, the median of the runs' medians and their spread (max - min), with the load average before and after.
# Usage: bench/draw-bench.sh [WxH] [quality] [frames] [path|battle|rubble] [WxH:quality[:path] ...]
#        e.g. bench/draw-bench.sh 1280x720 Ultra 500 battle
#        ROUNDS=5 bench/draw-bench.sh 1280x720 Ultra 500 path 1280x720:Ultra:battle 1280x720:Low:battle
set -euo pipefail
cd "$(dirname "$0")/.."
size=${1:-1280x720}
quality=${2:-Ultra}
frames=${3:-500}
kind=${4:-path}
case "$kind" in path|battle|rubble) ;; *) echo "unknown path '$kind' (path, battle or rubble)" >&2; exit 2 ;; esac
dotnet build src/desktop -c Release -v q -nologo >/dev/null
dll=$(ls src/desktop/bin/Release/*/Citywreck.dll | head -1)
rows=("$size:$quality:$kind" "${@:5}")
rounds=${ROUNDS:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bench() {
  local row_size row_quality row_kind
  IFS=: read -r row_size row_quality row_kind <<< "$1"
  xvfb-run -a -s "-screen 0 ${row_size}x24" dotnet "$dll" --size "$row_size" --quality "$row_quality" \
    --bench-"${row_kind:-path}" "$frames" --prefs "$work/prefs.json" --set mood=1 --set SelectedHorse=2 2>/dev/null | grep '^Bench'
}
echo "load average $(cut -d' ' -f1-3 /proc/loadavg); warm-up run of ${rows[0]} (unreported)"
bench "${rows[0]}" >/dev/null
for round in $(seq 1 "$rounds"); do
  for row in "${rows[@]}"; do
    bench "$row" | sed "s|^|$row |" | tee -a "$work/runs.txt"
  done
done
python3 - "$work/runs.txt" <<'PY'
import re, sys, statistics
def parse(rest):
    figures = dict((k, float(v)) for k, v in re.findall(r'(\w+) (\d+\.\d+)', rest))
    figures['bytes'] = float(re.search(r'allocated a frame: median (\d+)', rest).group(1))
    for key in ('triangles', 'particles'):
        figures[key + '_drawn'] = float(re.search(key + r' median (\d+)', rest).group(1))
    return figures
rows = {}
for line in open(sys.argv[1]):
    row, rest = line.split(' ', 1)
    if 'median ms' not in rest:
        continue  # a path's own note, such as how many buildings the rubble path brought down
    rows.setdefault(row, []).append(parse(rest))
for row, runs in rows.items():
    print(f'{row}: {len(runs)} runs')
    print('phase              median   spread')
    for key in runs[0]:
        values = [r[key] for r in runs]
        print(f'{key:<16} {statistics.median(values):8.2f} {max(values) - min(values):8.2f}')
PY
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
