#!/usr/bin/env bash
# Takes the first face (WenQuanYi Micro Hei) out of Debian's fonts-wqy-microhei collection: raylib's loader reads a
# single-face TrueType file, not a collection. Needs Debian's python3-fonttools (run by /usr/bin/python3).
#   apt-get install fonts-wqy-microhei python3-fonttools && src/Lastdays.Content/Fonts/extract-font.sh
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
/usr/bin/python3 - "$here/wqy-microhei.ttf" <<'PY'
import sys
from fontTools.ttLib import TTCollection
face = TTCollection("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc").fonts[0]
face.save(sys.argv[1])
print(sys.argv[1], face["name"].getDebugName(4))
PY
cp /usr/share/doc/fonts-wqy-microhei/copyright "$here/LICENSE-wqy-microhei.txt"
cp /usr/share/common-licenses/Apache-2.0 "$here/LICENSE-Apache-2.0.txt"
